/// <summary>The game's name: its data folder (Tamarack/WeaponMerge under the user's data folder), window class and desktop entry ("weapon-merge"), and the title players read.</summary>
public static class GameName
{
    public static readonly AppName App = new("Tamarack", "WeaponMerge");

    public const string Title = "武器合成";
}
