/// <summary>What the game ships with: the libraries of its projects (and theirs) and its font, with their licences.</summary>
public static class Credits
{
    /// <summary>
    /// The credits popup draws one row per entry in this order and passes each Address to its link
    /// opener, so adding or moving an entry needs no change there. The length does matter: the
    /// card's height is fixed, and below nine rows there is room for one more before they reach the
    /// privacy button.
    /// </summary>
    public static readonly CreditEntry[] Entries =
    {
        new("Raylib-cs (raylib)", "7.0.2", "zlib License", "https://github.com/raylib-cs/raylib-cs"),
        new("Jitter2", "2.13.0", "MIT License", "https://jitterphysics.com/"),
        new("Microsoft.Data.Sqlite", "11.0.0", "MIT License", "https://docs.microsoft.com/dotnet/standard/data/sqlite/"),
        new("SQLitePCLRaw", "3.0.5", "Apache License 2.0", "https://github.com/ericsink/SQLitePCL.raw"),
        new("SQLite", "3", "Public domain", "https://sqlite.org/copyright.html"),
        new("System.CommandLine", "3.0.0", "MIT License", "https://github.com/dotnet/command-line-api"),
        new("ScottPlot (with SkiaSharp 3.119)", "5.1.59", "MIT License", "https://scottplot.net/"),
        new(".NET", "10", "MIT License", "https://dotnet.microsoft.com/"),
        new("WenQuanYi Micro Hei font", "0.2.0 beta", "Apache License 2.0", "https://packages.debian.org/fonts-wqy-microhei"),
    };
}
