/*
 * Checks which labels stand in the static TextLabel.Live list and what size GetSize reports for a
 * text. The list is shared by all labels, so the headless host is disposed after each test.
 */
using OndraEngine;

namespace OndraEngine.Tests.Widgets;

public sealed class TextLabelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void LiveLabels_AreListedForTheHost_WhileEnabledOnActiveHolons()
    {
        var stair = new Holon("Stair");
        var label = stair.AddComponent<TextLabel>();
        label.text = "1.1X";
        Assert.Contains(label, TextLabel.Live);

        label.enabled = false;
        Assert.DoesNotContain(label, TextLabel.Live);
        label.enabled = true;
        stair.SetActive(false);
        Assert.DoesNotContain(label, TextLabel.Live);
        // The holon is made active again before Destroy, so the label is back in the list and its
        // absence afterwards comes from the destruction.
        stair.SetActive(true);
        EngineObject.Destroy(stair);
        Assert.DoesNotContain(label, TextLabel.Live);

        // A template's own label stays out of the list; instantiating the template adds one label,
        // the copy's.
        var template = Holon.CreateTemplate("Meter");
        template.AddComponent<TextLabel>().text = "0";
        Assert.Empty(TextLabel.Live);
        var copy = Holon.Instantiate(template, Vector3.zero, Quaternion.identity);
        Assert.Equal("0", Assert.Single(TextLabel.Live).text);
        Assert.Same(copy, TextLabel.Live[0].holon);
    }

    [Fact]
    public void Size_IsInWorldUnitsOfTheLineHeight()
    {
        var label = new Holon("Ammo").AddComponent<TextLabel>();
        label.fontSize = 2f;
        label.text = "50\n1";
        // Two lines of 2 units; two characters of 0.55 / 1.2 line heights each.
        var size = label.GetSize();
        Assert.Equal(2f * 2f * 0.55f / 1.2f, size.x, 4);
        Assert.Equal(4f, size.y, 4);
    }
}
