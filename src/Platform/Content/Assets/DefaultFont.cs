using Platform.Core;

namespace Platform.Content.Assets;

/// <summary>The font one engine's labels use when they name none.</summary>
internal sealed class DefaultFont
{
    public Font? Font { get; set; }

    public static DefaultFont Of(Engine engine) => engine.Locals.Get<DefaultFont>();
}
