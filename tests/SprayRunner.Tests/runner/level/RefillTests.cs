/*
 * Runs the game for a few frames at a time and reads what refill pick-ups do to the shooter's
 * ammunition and where a spawner puts them. The first test lays one pick-up in the character's
 * path and one beside it, with a stand-alone saw whose animator can show the bounce. The second
 * copies tile templates into a scene and counts the children of each copy. Pickup, Saw and
 * RefillTile create engine objects, so the tests call them from inside the LoadScene callback.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

public sealed class RefillTests : RunnerTest
{
    /// <summary>
    /// The volume is a trigger 1.5 wide and 1 deep, so it reports the character running through
    /// without stopping it.
    /// </summary>
    private static Refiller Pickup(Vector3 position, float amount)
    {
        var refill = new Holon("Refill");
        refill.transform.position = position;
        var volume = refill.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(1.5f, 2f, 1f);
        var refiller = refill.AddComponent<Refiller>();
        refiller.amount = amount;
        return refiller;
    }

    /// <summary>
    /// Builds the smallest controller that can show a bounce: it rests in Still, and the Bounce
    /// trigger moves it to Bounce from any state. The test can then tell from the state's name
    /// whether the trigger was set.
    /// </summary>
    private static Animator Saw()
    {
        var controller = new AnimatorController("Saw");
        controller.AddParameter("Bounce", AnimatorControllerParameterType.Trigger);
        var machine = controller.layers[0].stateMachine;
        machine.defaultState = machine.AddState("Still");
        machine.AddAnyStateTransition(machine.AddState("Bounce")).AddCondition(AnimatorConditionMode.If, 0f, "Bounce");
        var saw = new Holon("Saw");
        var animator = saw.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        saw.AddComponent<UurdegSaw>().sawAnimator = animator;
        return animator;
    }

    [Fact]
    public void TheCharacterRunningThrough_GetsTheAmmunitionOverHalfASecond_BouncesTheSaw_AndTakesThePickUpAtOnce()
    {
        Refiller ahead = null!;
        Refiller aside = null!;
        Animator saw = null!;
        LoadScene(() =>
        {
            RunnerStage.Ground(200f);
            Course.Runner();
            saw = Saw();
            ahead = Pickup(new Vector3(0f, 1f, 12f), 10f);
            // Three units to the side this volume spans x from 2.25 to 3.75, clear of a character
            // running along x = 0.
            aside = Pickup(new Vector3(3f, 1f, 12f), 10f);
            // A crate tagged as nothing falls through the side pick-up.
            Crate(new Vector3(3f, 3f, 12f));
        });
        Host.AdvanceFrames(1);
        Manager.PlayGame();

        Host.AdvanceUntil(() => !ahead.IsAlive(), 120);
        // Ten rounds over half a second is 20 a second, so the 2.5 above the starting 50 allows
        // for an eighth of a second of refilling before this reading.
        var atPickUp = Shooter.RemainingBullet;
        Assert.InRange(atPickUp, 50f, 52.5f);
        Host.AdvanceFrames(1);
        Assert.True(saw.GetCurrentAnimatorStateInfo(0).IsName("Bounce"));

        Host.AdvanceSeconds(0.25f);
        // A quarter of a second adds about 5, half of the amount, which tells a gradual refill
        // from one paid at once.
        Assert.InRange(Shooter.RemainingBullet, 53f, 58f);
        Host.AdvanceSeconds(0.35f);
        // By now 0.6 s have gone by since the pick-up, so the whole 10 has arrived and the total
        // stops at 60.
        MathAssert.Near(60f, Shooter.RemainingBullet);
        Assert.True(aside.IsAlive());
        // Turning 90 degrees a second about its own axis, from the scene's first frame.
        MathAssert.Near(90f * Time.timeSinceLevelLoad % 360f, aside.transform.eulerAngles.y, 2f);
    }

    [Fact]
    public void ARefillTile_PutsOneDrawnPickUpOnOneDrawnPoint_UnderItsSpawner_AndNothingWithoutTemplatesOrPoints()
    {
        RefillerSpawner full = null!;
        RefillerSpawner noTemplates = null!;
        RefillerSpawner noPoints = null!;
        LoadScene(() =>
        {
            var pickUps = new List<Holon> { Holon.CreateTemplate("Small"), Holon.CreateTemplate("Big") };
            full = RefillTile("Full", pickUps, points: 3).GetComponent<RefillerSpawner>()!;
            noTemplates = RefillTile("NoTemplates", [], points: 3).GetComponent<RefillerSpawner>()!;
            noPoints = RefillTile("NoPoints", pickUps, points: 0).GetComponent<RefillerSpawner>()!;
        });

        // The spawned pick-up is added behind the three points, so it is the last child and brings
        // the count to four.
        var placed = full.transform.GetChild(full.transform.childCount - 1);
        Assert.Equal(4, full.transform.childCount);
        Assert.Equal(full.refillers[full.randomIndex].name, placed.name);
        MathAssert.Near(full.refillerSpawnPoint[full.randomSpawnpointIndex].position, placed.position);
        Assert.Equal(Quaternion.identity, placed.rotation);
        // Without templates only the three points remain; without points the tile has no children
        // at all.
        Assert.Equal(3, noTemplates.transform.childCount);
        Assert.Equal(0, noPoints.transform.childCount);
    }

    // A copy of a refill tile template laid at Z = 40, with its points across the lane.
    private static Holon RefillTile(string name, List<Holon> pickUps, int points)
    {
        var template = Holon.CreateTemplate(name);
        var spawner = template.AddComponent<RefillerSpawner>();
        spawner.refillers = pickUps;
        for (var i = 0; i < points; i++)
        {
            var point = new Holon($"Point{i}", template.transform).transform;
            // Three points land at x = -3, 0 and 3 on the tile, so a wrong draw shows up as a
            // different position.
            point.localPosition = new Vector3((i - 1) * 3f, 1f, 5f);
            spawner.refillerSpawnPoint.Add(point);
        }
        return Holon.Instantiate(template, new Vector3(0f, 0f, 40f), Quaternion.identity);
    }
}
