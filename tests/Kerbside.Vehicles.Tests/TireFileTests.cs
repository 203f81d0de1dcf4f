/*
 * Checks saving and loading tire coefficients as JSON. Each test works in its own temporary
 * folder, since xUnit creates a new instance of the class per test and disposes it afterwards.
 * Loading only replaces coefficients, so the peak forces follow after a new init(). Refused files
 * must leave the tire as it was.
 */
using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles.Tests;

public sealed class TireFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tires").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string PathOf(string name) => Path.Combine(folder, name);

    [Fact]
    public void SavedCoefficientsLoadIntoAnotherModelButThePeaksWaitForInit()
    {
        var source = new Tire96 { PDX1 = 2.5f, mNominalLoad = 4200f, mForceSymmetry = true };
        source.save(PathOf("t.json"));
        var text = File.ReadAllText(PathOf("t.json"));
        // Pins the order of members in the written text.
        Assert.True(text.IndexOf("\"mForceSymmetry\"", StringComparison.Ordinal) < text.IndexOf("\"PCX1\"", StringComparison.Ordinal));

        var target = new Tire96();
        target.init();
        var peak = target.mMaxLongitudinalForce;
        target.load(PathOf("t.json"));
        Assert.Equal(2.5f, target.PDX1);
        Assert.Equal(4200f, target.mNominalLoad);
        Assert.True(target.mForceSymmetry);
        // Still the old peak, although the coefficients behind it have changed.
        Assert.Equal(peak, target.mMaxLongitudinalForce);
        target.init();
        Assert.NotEqual(peak, target.mMaxLongitudinalForce);
    }

    [Fact]
    public void ALoadChangesOnlyTheMembersTheFileNames()
    {
        File.WriteAllText(PathOf("part.json"), """{ "Lnb": 9 }""");
        var tire = new TireSimple();
        tire.load(PathOf("part.json"));
        Assert.Equal(9f, tire.Lnb);
        // Lnc is not in the file and keeps its default of 2.
        Assert.Equal(2f, tire.Lnc);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "PDX1": 3, "PDX2": "soft" }""")]
    [InlineData("""{ "PDX1": 3, "mForceSymmetry": 1 }""")]
    [InlineData("[1, 2]")]
    public void AMalformedFileIsRefusedAndChangesNothing(string text)
    {
        File.WriteAllText(PathOf("bad.json"), text);
        var tire = new Tire96();
        var error = Assert.Throws<InvalidDataException>(() => tire.load(PathOf("bad.json")));
        Assert.Contains("bad.json", error.Message);
        // Two of the cases hold a valid PDX1 of 3 before the bad member, so finding the default
        // 1.21 shows that nothing is assigned until the whole file has been accepted.
        Assert.Equal(1.21f, tire.PDX1);
    }

    [Fact]
    public void AMissingFileIsRefusedAndAnEmptyPathDoesNothing()
    {
        var tire = new Tire96();
        Assert.Throws<FileNotFoundException>(() => tire.load(PathOf("none.json")));
        tire.load("");
        tire.save("");
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void AFailedSaveLeavesNoHalfFile()
    {
        // A directory already holds the target name, so the save cannot complete. GetFiles ignores
        // directories, which means that only a leftover file would fail the last check.
        var blocked = PathOf("taken");
        Directory.CreateDirectory(blocked);
        Assert.ThrowsAny<IOException>(() => new Tire96().save(blocked));
        Assert.Empty(Directory.GetFiles(folder));
    }
}
