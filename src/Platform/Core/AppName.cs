using System.Text;

namespace Platform.Core;

/// <summary>
/// The application's one name: the studio and the product, in letters and digits ("Northwind", "TileQuest"). The
/// player's data folder is <c>Studio/Product</c> under the user's data folder; <see cref="Id"/>, the product in lower
/// case with a hyphen between its words ("tile-quest"), names the window's class and the desktop entry.
/// </summary>
public sealed record AppName
{
    public AppName(string studio, string product)
    {
        Studio = Checked(studio, nameof(studio));
        Product = Checked(product, nameof(product));
        Id = IdOf(Product);
    }

    public string Studio { get; }

    public string Product { get; }

    /// <summary>The window class (WM_CLASS on X11, the app id elsewhere), the executable's and the desktop entry's name.</summary>
    public string Id { get; }

    /// <summary>The name of the desktop entry (<c>tile-quest.desktop</c>).</summary>
    public string DesktopEntry => Id + ".desktop";

    /// <summary>The player's data folder under the given root of the user's data.</summary>
    public string DataFolderUnder(string root) => Path.Combine(root, Studio, Product);

    public override string ToString() => Studio + "/" + Product;

    private static string Checked(string part, string what)
    {
        if (part.Length == 0 || !char.IsAsciiLetter(part[0]) || !part.All(char.IsAsciiLetterOrDigit))
        {
            throw new ArgumentException("An application's " + what + " is letters and digits starting with a letter: \"" + part + "\"", what);
        }

        return part;
    }

    /// <summary>"TileQuest" → "tile-quest": a hyphen before each capital that follows a small letter or a digit.</summary>
    private static string IdOf(string product)
    {
        var id = new StringBuilder(product.Length + 4);
        for (int i = 0; i < product.Length; i++)
        {
            char c = product[i];
            if (i > 0 && char.IsAsciiLetterUpper(c) && !char.IsAsciiLetterUpper(product[i - 1]))
            {
                id.Append('-');
            }

            id.Append(char.ToLowerInvariant(c));
        }

        return id.ToString();
    }
}
