/*
 * Dispatches one command line to the icon, zip, property list or picture code and turns the
 * outcome into an exit code. Results go to standard output, usage and caught errors to standard
 * error. The code is 0 when the command completes, 1 when a file can't be read, written or parsed,
 * and 2 when no command matches.
 */
using Velmora.ReleaseTool;

// build/release and .ci/release-check call this with one command each.
const string Usage = """
    Usage: Velmora.ReleaseTool COMMAND ...
      icons FOLDER NAME     write hicolor/SIZExSIZE/apps/NAME.png, NAME.ico and NAME.icns into FOLDER
      zip FOLDER ZIP        zip FOLDER (as its top folder) keeping each file's Unix mode
      zip-modes ZIP         print each entry's Unix mode (octal) and name
      plist FILE            print the property list's top keys as key=value
      colours PNG           print how many different colours the picture has
      rgb PNG X Y           print the red, green and blue of one pixel (0-255)
    """;

try
{
    // Each pattern fixes the number of arguments as well as the name, so icons with only a folder
    // falls through to the usage text.
    switch (args)
    {
        case ["icons", var folder, var name]:
            IconFiles.WriteAll(folder, name);
            return 0;
        case ["zip", var folder, var zip]:
            UnixZip.Create(folder, zip);
            return 0;
        case ["zip-modes", var zip]:
            foreach (string line in UnixZip.Describe(zip)) Console.WriteLine(line);
            return 0;
        case ["plist", var file]:
            // Lines print as they are parsed, so a bad pair midway ends in exit code 1 after the
            // earlier pairs were already written.
            foreach (string line in PlistKeys.Read(file)) Console.WriteLine(line);
            return 0;
        case ["colours", var png]:
            Console.WriteLine(Velmora.WindowTests.PngImage.Decode(File.ReadAllBytes(png)).DistinctColors());
            return 0;
        case ["rgb", var png, var x, var y]:
            var image = Velmora.WindowTests.PngImage.Decode(File.ReadAllBytes(png));
            uint pixel = image[int.Parse(x, System.Globalization.CultureInfo.InvariantCulture), int.Parse(y, System.Globalization.CultureInfo.InvariantCulture)];
            // Red sits in the top byte and alpha in the lowest, which is dropped: 0x336699FF
            // prints 51 102 153.
            Console.WriteLine($"{pixel >> 24} {(pixel >> 16) & 0xFF} {(pixel >> 8) & 0xFF}");
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or System.Xml.XmlException)
{
    Console.Error.WriteLine($"Velmora.ReleaseTool: {ex.Message}");
    return 1;
}
