using NewGame;
using Platform.Content.Assets;
using Platform.Core;
using Platform.Sdl;
using Platform.Storage;

// The name gives the data folder (StudioName/NewGame under the user's data folder) and the window's class.
var host = new DesktopHost(new DesktopOptions
{
    Name = new AppName("StudioName", "NewGame"),
    Title = "Game Title",
    Width = 540,
    Height = 960,
    LoadDefaultFont = LoadFont,
});
host.Run(GameStart.Run);

// The first font in StreamingAssets/Fonts draws the labels; without one they stay blank.
static Font? LoadFont(IFileStore files)
{
    string folder = Path.Combine(Folders.DefaultStreamingAssets, "Fonts");
    string? file = files.FolderExists(folder) ? files.ListFiles(folder, "*").Order(StringComparer.Ordinal).FirstOrDefault() : null;
    return file is null ? null : new Font(Path.GetFileName(file), files.ReadAllBytes(file));
}
