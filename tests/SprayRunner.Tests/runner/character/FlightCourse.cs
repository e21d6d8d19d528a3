using MyPackage.Main;
using OndraEngine;
using SprayRunner.Tests.Runner.Level;

namespace SprayRunner.Tests.Runner.Character;

/// <summary>
/// A flying level's end for the finale tests: a road to <see cref="RoadEnd"/> with the tip-over trigger far enough
/// before it that the bottle stops just short of the end, the fly button bound to the flyer, and the stairs from the
/// road's end.
/// </summary>
internal static class FlightCourse
{
    /// <summary>Where the road ends and the stairs begin.</summary>
    public const float RoadEnd = 60f;

    /// <summary>Where the tip-over trigger stands: 1.5 s of running at 15 units a second stops the bottle about 4
    /// units before the road's end.</summary>
    public const float PrepareZ = 34f;

    /// <summary>Builds the scene; returns the flyer (on the character).</summary>
    public static Flyer Build()
    {
        RunnerStage.Ground(RoadEnd);
        var player = Course.Runner();
        var flyer = player.GetComponent<Flyer>()!;
        var button = new Holon("FlyButton");
        button.AddComponent<Button>().onClick.AddListener(flyer.OnFlyButton);
        button.SetActive(false);
        flyer.flyButton = button;
        var prepare = new Holon("FlyPrepare");
        prepare.transform.position = new Vector3(0f, 1.5f, PrepareZ);
        var volume = prepare.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(10f, 3f, 1f);
        prepare.AddComponent<FlyPrepare>();
        Course.Stairs(new Vector3(0f, 0f, RoadEnd));
        return flyer;
    }
}
