/// <summary>How a table cell is read: as text, or as a number of a given width.</summary>
internal enum CellKind
{
    Text,
    Int32,
    Int64,
    Single,
}
