/*
 * Compares the in-game credits with the repository's own project files, so that adding or
 * upgrading a package without updating Credits.Entries fails. Package names come from the project
 * files under src, and their versions from the central Directory.Packages.props. The font's
 * licence file and the form of the credited addresses are checked as well.
 */
using System.Xml.Linq;

namespace Bladerise.Game.Tests.UI;

public sealed class CreditsTests
{
    /// <summary>
    /// Walks up from the test binaries until a folder holds the solution file, and throws when the
    /// top of the drive is reached without one.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Bladerise.slnx"))) folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_credits_name_every_package_the_shipped_projects_use_at_its_version_and_the_font_with_its_licence()
    {
        string root = RepositoryRoot();
        var versions = XDocument.Load(Path.Combine(root, "Directory.Packages.props")).Descendants("PackageVersion")
            .ToDictionary(p => (string)p.Attribute("Include")!, p => (string)p.Attribute("Version")!);
        var shipped = Directory.GetFiles(Path.Combine(root, "src"), "*.csproj", SearchOption.AllDirectories)
            .SelectMany(project => XDocument.Load(project).Descendants("PackageReference"))
            .Select(reference => (string)reference.Attribute("Include")!)
            .Distinct()
            .ToList();
        // Without this an empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(shipped);

        foreach (string package in shipped)
        {
            // The entry may carry more text after the package name, but its version must match
            // exactly.
            Assert.Contains(Credits.Entries, e => e.Name.StartsWith(package, StringComparison.Ordinal) && e.Version == versions[package]);
        }
        string fontLicence = File.ReadAllText(Path.Combine(root, "src", "Bladerise.Desktop", "Assets", "Fonts", "LICENSE-WenQuanYiMicroHei.txt"));
        Assert.Contains("Apache License, Version 2.0", fontLicence);
        Assert.Contains(Credits.Entries, e => e.Name.StartsWith("WenQuanYi Micro Hei", StringComparison.Ordinal) && e.Licence == "Apache License 2.0");
        Assert.All(Credits.Entries, e => Assert.True(LinkOpener.IsWebAddress(e.Address, out _), e.Address));
    }
}
