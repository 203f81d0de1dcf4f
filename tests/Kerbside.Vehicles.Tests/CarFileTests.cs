/*
 * Checks saving a car's settings to JSON and loading them into another car. The round trip covers
 * plain values, parts that are filled in place, and references such as tires and wheel nodes,
 * which are stored by name. Partial files must leave other settings alone, and refused files must
 * change nothing at all. The tests work on parked cars and on a temporary folder that lives as
 * long as the test instance.
 */
using System.Numerics;
using System.Text.Json;
using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles.Tests;

public sealed class CarFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's files; Dispose
    /// removes the folder with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("cars").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string PathOf(string name) => Path.Combine(folder, name);

    private static TestCar Parked() => new(c => c.mManualUpdate = true);

    [Fact]
    public void ASavedCarLoadsIntoAnotherWithItsPartsAndReferences()
    {
        var source = Parked();
        // The values differ from the defaults, such as the mass of 1200, so a load that did
        // nothing would be noticed.
        source.Car.mMass = 1337f;
        source.Car.mCenterofMass = new Vector3(0.1f, -0.3f, 0.2f);
        source.Car.mTelemetry!.TextColor = new Vector4(0.5f, 0.25f, 1f, 1f);
        source.Car.mAxleList![1].mDifferentialType = DifferentialType.DF_LSD;
        source.Car.mAxleList[1].mWheelOptions!.mSuspensionSpring = 42f;
        source.Car.mTransmission!.mGearRatios = [4f, 2f, 7f];
        source.Car.save(PathOf("car.json"));

        using (var json = JsonDocument.Parse(File.ReadAllText(PathOf("car.json"))))
        {
            // Pins the file's layout: the order from mEngine to mStickyTireSpeed, no runtime body,
            // and the tire model written as its resource name and not as an object.
            var names = json.RootElement.EnumerateObject().Select(p => p.Name).ToList();
            Assert.Equal("mEngine", names[0]);
            Assert.Equal("mStickyTireSpeed", names[^1]);
            Assert.DoesNotContain("mBody", names);
            Assert.Equal(TireResources.Tire96Basic, json.RootElement.GetProperty("mAxleList")[0].GetProperty("mWheelOptions").GetProperty("mTireModel").GetString());
        }

        var target = Parked();
        var axles = target.Car.mAxleList;
        target.Car.load(PathOf("car.json"));
        Assert.Equal(1337f, target.Car.mMass);
        Assert.Equal(new Vector3(0.1f, -0.3f, 0.2f), target.Car.mCenterofMass);
        Assert.Equal(new Vector4(0.5f, 0.25f, 1f, 1f), target.Car.mTelemetry!.TextColor);
        // Loading fills the existing axle objects, so references taken before the load stay valid.
        Assert.Same(axles![1], target.Car.mAxleList![1]);
        Assert.Equal(DifferentialType.DF_LSD, target.Car.mAxleList[1].mDifferentialType);
        Assert.Equal(42f, target.Car.mAxleList[1].mWheelOptions!.mSuspensionSpring);
        Assert.Equal([4f, 2f, 7f], target.Car.mTransmission!.mGearRatios!);
        // The wheel node is looked up by name in the target's own tree, so it does not point into
        // the source car.
        Assert.Same(target.Node.Find("1LWheel"), target.Car.mAxleList[1].mWheelLeft!.mWheelTransform);
        Assert.Equal(source.Car.mEngine!.mTorqueCurve!.Evaluate(4500f), target.Car.mEngine!.mTorqueCurve!.Evaluate(4500f));
    }

    [Fact]
    public void AMemberTheFileLacksKeepsItsSetting()
    {
        File.WriteAllText(PathOf("part.json"), """{ "mMass": 900, "mEngine": { "mIdleRpm": 800 } }""");
        var car = Parked();
        car.Car.load(PathOf("part.json"));
        Assert.Equal(900f, car.Car.mMass);
        Assert.Equal(800f, car.Car.mEngine!.mIdleRpm);
        // The file's engine entry has no limit, so 6500 is the value the car had before; nested
        // parts are merged, not replaced.
        Assert.Equal(6500f, car.Car.mEngine.mLimitRpm);
        Assert.Equal(2, car.Car.mAxleList!.Length);
    }

    /// <summary>
    /// The rows begin with a valid mass of 900, so a load that applied values before checking the
    /// whole file would leave 900 behind. The faults are cut-off text, a wrong type, an enum value
    /// out of range, an unknown tire, an unknown node, a vector without y and z, and axle counts of
    /// three and one against the car's two.
    /// </summary>
    [Theory]
    [InlineData("{ \"mMass\": 900, \"mEngine\": ")]
    [InlineData("""{ "mMass": 900, "mAxleList": [ { "mTorqueShare": "half" } ] }""")]
    [InlineData("""{ "mMass": 900, "mCastType": 7 }""")]
    [InlineData("""{ "mMass": 900, "mAxleList": [ { "mWheelOptions": { "mTireModel": "Tires/Unknown" } } ] }""")]
    [InlineData("""{ "mMass": 900, "mAxleList": [ { "mWheelLeft": { "mWheelTransform": "NoSuchNode" } } ] }""")]
    [InlineData("""{ "mMass": 900, "mCenterofMass": { "x": 1 } }""")]
    // A started car keeps the axles it was set up with: more or fewer would be half made.
    [InlineData("""{ "mMass": 900, "mAxleList": [ {}, {}, {} ] }""")]
    [InlineData("""{ "mMass": 900, "mAxleList": [ { "mTorqueShare": 0.4 } ] }""")]
    public void AMalformedFileIsRefusedAndChangesNothing(string text)
    {
        File.WriteAllText(PathOf("bad.json"), text);
        var car = Parked();
        var error = Assert.Throws<InvalidDataException>(() => car.Car.load(PathOf("bad.json")));
        Assert.Contains("bad.json", error.Message);
        Assert.Equal(1200f, car.Car.mMass);
        Assert.Equal(0.5f, car.Car.mAxleList![0].mTorqueShare);
    }

    [Fact]
    public void AMissingFileIsRefusedAnEmptyPathDoesNothingAndAFailedSaveLeavesNoHalfFile()
    {
        var car = Parked();
        Assert.Throws<FileNotFoundException>(() => car.Car.load(PathOf("none.json")));
        car.Car.load("");
        car.Car.save("");
        // A folder already holding the target name makes the save fail at a predictable point.
        Directory.CreateDirectory(PathOf("taken"));
        Assert.ThrowsAny<IOException>(() => car.Car.save(PathOf("taken")));
        // GetFiles leaves out folders, so the one made above does not count, but a half-written or
        // temporary file would.
        Assert.Empty(Directory.GetFiles(folder));
    }
}
