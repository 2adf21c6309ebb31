using System.Text.Json;

namespace Platform.Templates;

/// <summary>A layout read into a data tree, which the template builder builds from as often as asked; made and prepared on any thread.</summary>
/// <remarks>Text that is not valid JSON is reported when it is built, as unparsed text would be.</remarks>
public sealed class TemplateLayout
{
    private readonly JsonElement root;
    private readonly JsonException? invalid;

    private TemplateLayout(string name, JsonElement root, JsonException? invalid)
    {
        Name = name;
        this.root = root;
        this.invalid = invalid;
    }

    /// <summary>The name errors give for the layout.</summary>
    public string Name { get; }

    internal JsonElement Root => invalid is null ? root : throw new TemplateException("Layout '" + Name + "' is not valid JSON: " + invalid.Message, invalid);

    public static TemplateLayout Parse(string name, string json)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return new TemplateLayout(name, document.RootElement.Clone(), null);
        }
        catch (JsonException exception)
        {
            return new TemplateLayout(name, default, exception);
        }
    }

    /// <summary>Looks up the component classes the layout names and the members it sets on them, so that building finds them at hand.</summary>
    public void LookUpTypes()
    {
        if (invalid is null)
        {
            LookUpTypes(root);
        }
    }

    private static void LookUpTypes(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                if (element.TryGetProperty("type", out JsonElement typeName) && typeName.ValueKind == JsonValueKind.String
                    && ComponentTypes.Find(typeName.GetString()!) is { } type)
                {
                    foreach (JsonProperty property in element.EnumerateObject())
                    {
                        if (property.Name != "type")
                        {
                            MemberSetter.LookUp(type, property.Name);
                        }
                    }
                }

                foreach (JsonProperty property in element.EnumerateObject())
                {
                    LookUpTypes(property.Value);
                }

                break;
            case JsonValueKind.Array:
                foreach (JsonElement item in element.EnumerateArray())
                {
                    LookUpTypes(item);
                }

                break;
        }
    }
}
