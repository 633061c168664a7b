/*
 * Turns the first dict under a plist root into text, walking its children two at a time as key
 * then value. Read is an iterator, so the file is loaded, and a wrong root or a misplaced element
 * throws, only once the caller enumerates.
 */
using System.Xml.Linq;

namespace Velmora.ReleaseTool;

/// <summary>Reads an XML property list's top dictionary as key=value lines, so the release checks test parsed values.</summary>
internal static class PlistKeys
{
    public static IEnumerable<string> Read(string path)
    {
        var document = XDocument.Load(path, LoadOptions.None);
        if (document.Root?.Name != "plist") throw new InvalidDataException($"{path} is not a property list");
        var dict = document.Root.Element("dict") ?? throw new InvalidDataException($"{path} holds no dictionary");
        var items = dict.Elements().ToList();
        for (int i = 0; i + 1 < items.Count; i += 2)
        {
            if (items[i].Name != "key") throw new InvalidDataException($"{path}: expected a key, found <{items[i].Name}>");
            var value = items[i + 1];
            // A boolean's value is its element name, so a true element under key A yields A=true;
            // an array yields only its tag name in angle brackets, without contents.
            string text = value.Name.LocalName switch
            {
                "true" or "false" => value.Name.LocalName,
                "string" or "integer" or "real" => value.Value,
                _ => "<" + value.Name.LocalName + ">",
            };
            yield return $"{items[i].Value}={text}";
        }
    }
}
