/*
 * Adds points to a Skidmark and inspects its ring of sections and the vertex and colour arrays
 * filled from them. A caller makes a trail by passing the index returned by the last AddSkidMark
 * into the next call, with -1 to start a new one. The tests follow that chain through a link, a
 * skipped point, the wrap at MAX_MARKS and bad indexes, then check that adding and uploading
 * allocate nothing.
 */
using System.Numerics;
using Kerbside.Runtime.Loop;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Vehicles.Tests.Kit;

/// <summary>The ring of skid-mark sections and its mesh.</summary>
public sealed class SkidmarkTests
{
    /// <summary>
    /// The zero-length tick runs the component before a test adds its first mark.
    /// </summary>
    private static Skidmark Marks()
    {
        var stage = new Stage();
        var marks = stage.Scenes.CreateEmpty("Test").CreateNode("m1").Add<Skidmark>();
        stage.Tick(0f);
        return marks;
    }

    [Fact]
    public void ATrailLinksItsSectionsAndSkipsPointsTooClose()
    {
        var marks = Marks();
        var first = marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 0.5f, -1);
        Assert.Equal(0, first);
        // Within 0.25 m of slot 0: the same slot comes back and nothing is written.
        Assert.Equal(0, marks.AddSkidMark(new Vector3(0f, 0f, 0.2f), Vector3.UnitY, 0.5f, first));
        Assert.Equal(1, marks.markIndex);
        // An intensity of 1.7 is limited to 1, stored as 255.
        var second = marks.AddSkidMark(new Vector3(0f, 0f, 1f), Vector3.UnitY, 1.7f, first);
        Assert.Equal(1, second);
        var s = marks.skidmarks[1];
        Assert.Equal(255, s.Intensity);
        Assert.Equal(0, s.LastIndex);
        // Across the track, half the mark's width either side; the trail's first section takes the same.
        Assert.Equal(0.175f, Vector3.Distance(s.Pos, s.Posl), 4);
        Assert.Equal(marks.skidmarks[1].Tangent, marks.skidmarks[0].Tangent);
        // Four vertices belong to a section, so section 1 owns 4 to 7: it begins with the left
        // edge of section 0 and ends with its own right edge. Colour 4 also comes from section 0,
        // whose 0.5 * 255 = 127.5 is cut to 127.
        Assert.Equal(marks.skidmarks[0].Posl, marks.vertices[4]);
        Assert.Equal(s.Posr, marks.vertices[7]);
        Assert.Equal(127, marks.colors[4].A);
        Assert.True(marks.meshUpdated);

        // A negative intensity returns -1, which ends the trail, and uses up no slot.
        Assert.Equal(-1, marks.AddSkidMark(new Vector3(5f, 0f, 5f), Vector3.UnitY, -0.1f, second));
        Assert.Equal(2, marks.markIndex);
    }

    [Fact]
    public void TheRingWrapsAndATrailCrossesTheWrap()
    {
        var marks = Marks();
        var last = -1;
        // Points 0.5 m apart are beyond the 0.25 m limit, so each call takes a new slot and the
        // ring is exactly full after the loop.
        for (var i = 0; i < Skidmark.MAX_MARKS; i++)
            last = marks.AddSkidMark(new Vector3(0f, 0f, i * 0.5f), Vector3.UnitY, 1f, last);
        Assert.Equal(Skidmark.MAX_MARKS - 1, last);
        Assert.Equal(0, marks.markIndex);
        var wrapped = marks.AddSkidMark(new Vector3(0f, 0f, Skidmark.MAX_MARKS * 0.5f), Vector3.UnitY, 1f, last);
        Assert.Equal(0, wrapped);
        Assert.Equal(Skidmark.MAX_MARKS - 1, marks.skidmarks[0].LastIndex);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(Skidmark.MAX_MARKS)]
    [InlineData(int.MaxValue)]
    public void AnIndexOutsideTheRingStartsANewTrail(int lastIndex)
    {
        var marks = Marks();
        marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 1f, -1);
        // A bad index is treated like -1: the mark still takes the next slot but links to nothing.
        Assert.Equal(1, marks.AddSkidMark(new Vector3(0f, 0f, 1f), Vector3.UnitY, 1f, lastIndex));
        Assert.Equal(-1, marks.skidmarks[1].LastIndex);
        // A trail's first section draws no quad.
        Assert.Equal(Vector3.Zero, marks.vertices[4]);
    }

    [Fact]
    public void AddingAndUploadingMarksAllocatesNothing()
    {
        var marks = Marks();
        var last = -1;
        // The first marks and the first upload come before the count starts, so one-off
        // allocations are not measured.
        for (var i = 0; i < 100; i++)
            last = marks.AddSkidMark(new Vector3(0f, 0f, i), Vector3.UnitY, 0.8f, last);
        marks.upload();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5000; i++)
        {
            // Each step along z is 0.4 m, above the 0.25 m limit, so marks really are written.
            // 5000 of them with regular uploads cover the steady state.
            last = marks.AddSkidMark(new Vector3(MathF.Sin(i * 0.1f), 0f, i * 0.4f), Vector3.UnitY, 0.8f, last);
            if (i % 4 == 0)
                marks.upload();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The mesh uses the component's own vertex array, not a copy of it.
        Assert.Same(marks.vertices, marks.marksMesh!.Positions);
    }
}
