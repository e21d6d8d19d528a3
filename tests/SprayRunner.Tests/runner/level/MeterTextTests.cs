/*
 * Loads a scene with a single spawner and a text template, then checks the sixty marks it has laid
 * as its own children: text, place and direction.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

public sealed class MeterTextTests : GameTest
{
    [Fact]
    public void SixtyDistanceMarks_Read0To590_OneEveryTenUnits_LyingFlatAndReadingAlongTheCourse()
    {
        MeterTextSpawner spawner = null!;
        LoadScene(() =>
        {
            var template = Holon.CreateTemplate("Mark");
            new Holon("Text", template.transform).AddComponent<TextLabel>().billboard = false;
            spawner = Course.Configured<MeterTextSpawner>("Marks", new Vector3(-4f, 0.02f, 5f), s => s.meterText = template);
        });

        Assert.Equal(60, spawner.transform.childCount);
        for (var k = 0; k < 60; k++)
        {
            var mark = spawner.transform.GetChild(k);
            Assert.Equal((k * 10).ToString(System.Globalization.CultureInfo.InvariantCulture), mark.GetComponentInChildren<TextLabel>()!.text);
            MathAssert.Near(new Vector3(-4f, 0.02f, 5f + (k * 10f)), mark.position);
            // Forward pointing down lays the text flat, and up pointing ahead makes it read along
            // the course.
            MathAssert.Near(Vector3.down, mark.forward);
            MathAssert.Near(Vector3.forward, mark.up);
        }
        // Both counters end one step past the last mark, which reads 590 at z = 595: the next
        // would be 600 at z = 605.
        Assert.Equal(600, spawner.meterTextInt);
        MathAssert.Near(new Vector3(-4f, 0.02f, 605f), spawner.location);
    }
}
