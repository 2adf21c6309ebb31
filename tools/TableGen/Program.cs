using System.Text;
using TableGen;

// Writes content/Config/WeaponConfig.csv and ValueConfig.csv (UTF-8 without byte-order mark, CR LF), after
// checking both with the game's own table loader. Usage: TableGen [content folder] | TableGen --simulate
// (prints the player simulation's table of the weapon curve's reasoning).
if (args is ["--simulate"])
{
    SimulationReport.Lines().ForEach(Console.WriteLine);
    return 0;
}

string content = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "content");
string config = Path.Combine(content, "Config");
Directory.CreateDirectory(config);
Write(Path.Combine(config, "WeaponConfig.csv"), WeaponTableWriter.Build(), TableLoader.LoadWeaponConfig);
Write(Path.Combine(config, "ValueConfig.csv"), ValueTableWriter.Build(), TableLoader.LoadValueConfig);
return 0;

static void Write(string path, string text, Func<byte[], TableLoadResult> load)
{
    byte[] bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
    TableLoadResult result = load(bytes);
    if (!result.IsLoaded)
    {
        throw new InvalidOperationException(result.Error!.ToString());
    }

    File.WriteAllBytes(path, bytes);
    Console.WriteLine("wrote " + path);
}

static string RepositoryRoot()
{
    for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
    {
        if (File.Exists(Path.Combine(dir, "Tamarack.slnx")))
        {
            return dir;
        }
    }

    throw new InvalidOperationException("Run from inside the repository or pass the content folder.");
}
