using SkiaSharp;

namespace ContentBuild.Art.Ui;

/// <summary>What one 45° sector of the lucky wheel shows: its text, whether it is a fragment prize, and its colour.</summary>
internal sealed record WheelPrize(string Amount, bool IsFragment, SKColor Color);
