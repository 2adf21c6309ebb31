using System.Net;
using System.Text;

namespace Platform.Web;

/// <summary>Named text fields sent as an HTML form body (application/x-www-form-urlencoded).</summary>
public sealed class WebForm
{
    /// <summary>The content type of the encoded body.</summary>
    public const string ContentType = "application/x-www-form-urlencoded";

    private readonly List<KeyValuePair<string, string>> fields = new();

    public int Count => fields.Count;

    public void AddField(string name, string value) => fields.Add(new KeyValuePair<string, string>(name, value));

    /// <summary>The fields in the order added, each name and value URL-encoded as UTF-8, joined with "&amp;".</summary>
    public byte[] Encode()
    {
        var text = new StringBuilder();
        foreach (KeyValuePair<string, string> field in fields)
        {
            if (text.Length > 0)
            {
                text.Append('&');
            }

            text.Append(WebUtility.UrlEncode(field.Key)).Append('=').Append(WebUtility.UrlEncode(field.Value));
        }

        return Encoding.UTF8.GetBytes(text.ToString());
    }
}
