/// <summary>A save record: written to its own file, repaired after loading.</summary>
public interface BaseData
{
    /// <summary>Not supported through the interface: each record's own load returns a record of its class.</summary>
    void ReadData();

    /// <summary>Writes the record to its file.</summary>
    void SaveData();

    /// <summary>Repairs missing parts of a loaded record.</summary>
    void CheckNull();
}
