using System.Text;

namespace StreetDuel.Shop.Browsing;

/// <summary>The shown name of a catalogue item, taken from its art key: "Sticks/hockey-stick" is "Hockey Stick".</summary>
public static class ItemNames
{
    public static string FromTemplateKey(string key)
    {
        var name = key[(key.LastIndexOf('/') + 1)..];
        var text = new StringBuilder(name.Length);
        var startOfWord = true;
        foreach (var c in name)
        {
            if (c is '-' or '_')
            {
                text.Append(' ');
                startOfWord = true;
                continue;
            }

            text.Append(startOfWord ? char.ToUpperInvariant(c) : c);
            startOfWord = false;
        }

        return text.ToString();
    }
}
