namespace Platform.ImmediateGui;

/// <summary>Text metrics for layout; the desktop backend plugs in the real font's.</summary>
public interface IGuiTextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    float LineHeight(float fontSize);
}
