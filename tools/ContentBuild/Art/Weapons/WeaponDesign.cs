using SkiaSharp;

namespace ContentBuild.Art.Weapons;

/// <summary>One weapon picture: its number, rank colours, the angle it is shown at, and the code that draws it pointing up.</summary>
internal sealed record WeaponDesign(int Number, string Kind, WeaponTier Tier, float Angle, Action<SKCanvas, WeaponTier> Draw)
{
    /// <summary>Asset name the game asks for ("Assets/Sprites/Weapons/UI1001.png" looks up "UI1001.png").</summary>
    public string AssetName => $"UI{Number}.png";
}
