using Vantrel.Imaging;

// Tells whether a 1280 x 720 screenshot of the mode menu shows its texts (tools/check-package.sh): the labels of its
// four dark buttons are light letters on a plain dark ground, so a menu drawn without its fonts has no light pixel
// there. Exit code 0 when every label is there, 1 when one is missing, 2 when the file is not such a screenshot.
const int Width = 1280, Height = 720;
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: MenuCheck MENU.png");
    return 2;
}
byte[] file;
try
{
    // A screenshot's PNG is a few megabytes at the most.
    if (new FileInfo(args[0]).Length > 64 << 20) throw new IOException("it is larger than 64 MB");
    file = File.ReadAllBytes(args[0]);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"menu-check: {args[0]} cannot be read: {e.Message}");
    return 2;
}
if (ImageDecoder.Decode(file, Width, Width * Height, grey: false, out string? problem) is not { Width: Width, Height: Height } shot)
{
    Console.Error.WriteLine($"menu-check: {args[0]} is not a {Width} x {Height} picture{(problem is null ? "" : $" ({problem})")}");
    return 2;
}

// The label areas of the menu's dark buttons: centre and half size in pixels, rows from the top.
(string Label, int X, int Y, int HalfWidth, int HalfHeight)[] buttons =
[
    ("Walk a lion", 390, 550, 85, 14), ("Photos", 640, 550, 85, 14), ("Camera check", 890, 550, 85, 14), ("About us", 640, 650, 100, 16),
];
bool allDrawn = true;
foreach (var (label, cx, cy, hw, hh) in buttons)
{
    int dark = 0, light = 0, all = 0;
    for (int y = cy - hh; y <= cy + hh; y++)
        for (int x = cx - hw; x <= cx + hw; x++)
        {
            int i = (y * Width + x) * 4;
            int luminance = (shot.Data[i] * 299 + shot.Data[i + 1] * 587 + shot.Data[i + 2] * 114) / 1000;
            all++;
            if (luminance < 80) dark++;
            else if (luminance > 160) light++;
        }
    // Letters cover a tenth or so of a label's area; a button without them is dark all over.
    bool drawn = dark > all / 2 && light > all / 50;
    Console.WriteLine($"menu-check: \"{label}\" button: {dark} dark and {light} light pixels of {all}: {(drawn ? "its text is drawn" : "NO TEXT")}");
    allDrawn &= drawn;
}
return allDrawn ? 0 : 1;
