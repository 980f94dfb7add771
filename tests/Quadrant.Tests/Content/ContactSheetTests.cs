/*
 * Registers the art catalogue, paints the contact sheet and writes it as a PNG under the
 * repository's artifacts folder, then reads it back and compares size and bytes. The file is left
 * there for people to look at.
 */
using Quadrant.Engine.Platform;
using Quadrant.Game.Content.Art;

namespace Quadrant.Tests.Content;

public class ContactSheetTests
{
    [Fact]
    public void EveryPictureGoesOnAContactSheetThatReadsBackPixelForPixel()
    {
        var lib = new ResourceLibrary();
        ArtCatalog.Register(lib);
        var sheet = ContactSheet.Paint(lib);
        var rgba = sheet.ToRgba();

        string folder = Path.Combine(RepositoryRoot(), "artifacts");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "contact-sheet.png");
        PngFile.Write(path, sheet.Width, sheet.Height, rgba);

        var (width, height, read) = PngFile.Read(path);
        Assert.Equal((sheet.Width, sheet.Height), (width, height));
        Assert.Equal(rgba, read);
    }

    /// <summary>
    /// Climbs from the test binaries to the first folder holding Quadrant.slnx, so the result
    /// doesn't depend on the working directory.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quadrant.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Could not find the repository root above " + AppContext.BaseDirectory);
    }
}
