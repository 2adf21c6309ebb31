using System.Collections.Concurrent;
using System.Text;
using Platform.Bundles;

namespace Platform;

/// <summary>The converter for each kind of stored asset; templates and text are built in, media kinds are added by their types.</summary>
public static class AssetConverters
{
    private static readonly ConcurrentDictionary<AssetKind, AssetConverter> ByKind = new();

    static AssetConverters()
    {
        Register(new AssetConverter(AssetKind.Template, typeof(SceneObject), static (name, payload) =>
            LayoutBuilder.BuildTemplate(TemplateName(name), Encoding.UTF8.GetString(payload.Span), LoadedBundleAssets.Instance)));
        Register(new AssetConverter(AssetKind.Text, typeof(string), static (_, payload) => Encoding.UTF8.GetString(payload.Span)));
    }

    public static void Register(AssetConverter converter) => ByKind[converter.Kind] = converter;

    public static AssetConverter? For(AssetKind kind) => ByKind.TryGetValue(kind, out AssetConverter? converter) ? converter : null;

    /// <summary>A template named "wuqihecheng.prefab" builds an object named "wuqihecheng".</summary>
    private static string TemplateName(string assetName)
    {
        int dot = assetName.IndexOf('.');
        return dot > 0 ? assetName[..dot] : assetName;
    }
}
