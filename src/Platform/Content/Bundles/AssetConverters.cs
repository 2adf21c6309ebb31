using System.Collections.Concurrent;
using System.Text;
using Platform.Content.Assets;
using Platform.Content.Format;
using Platform.Scenes;
using Platform.Templates;

namespace Platform.Content.Bundles;

/// <summary>The converter for each kind of stored asset; templates and text are built in, media kinds are added by their types.</summary>
public static class AssetConverters
{
    private static readonly ConcurrentDictionary<AssetKind, AssetConverter> ByKind = new();

    static AssetConverters()
    {
        Register(new AssetConverter(AssetKind.Template, typeof(SceneObject), static (name, payload) =>
            TemplateBuilder.BuildTemplate(TemplateName(name), Encoding.UTF8.GetString(payload.Span), OpenBundleAssets.Instance)));
        Register(new AssetConverter(AssetKind.Text, typeof(string), static (_, payload) => Encoding.UTF8.GetString(payload.Span)));
        Register(new AssetConverter(AssetKind.Sprite, typeof(Sprite), static (name, payload) => ToSprite(name, SpritePayload.Read(payload, name))));
        Register(new AssetConverter(AssetKind.AudioClip, typeof(AudioClip), static (name, payload) => new AudioClip(TemplateName(name), payload.ToArray())));
        Register(new AssetConverter(AssetKind.Font, typeof(Font), static (name, payload) => new Font(TemplateName(name), payload.ToArray())));
    }

    public static void Register(AssetConverter converter) => ByKind[converter.Kind] = converter;

    public static AssetConverter? For(AssetKind kind) => ByKind.TryGetValue(kind, out AssetConverter? converter) ? converter : null;

    /// <summary>Sprite borders are kept as (left, bottom, right, top) in pixels.</summary>
    private static Sprite ToSprite(string name, SpriteData data) =>
        new(TemplateName(name), data.Png.ToArray(), new System.Numerics.Vector4(data.Border.Left, data.Border.Bottom, data.Border.Right, data.Border.Top));

    /// <summary>A template named "wuqihecheng.prefab" builds an object named "wuqihecheng".</summary>
    private static string TemplateName(string assetName)
    {
        int dot = assetName.IndexOf('.');
        return dot > 0 ? assetName[..dot] : assetName;
    }
}
