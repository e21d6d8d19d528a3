namespace OndraEngine.Tests.PhysicsTests;

/// <summary>Every body leaves the physics step with a finite state: bodies that may only slide on the ground (height
/// and every turn frozen, as the arena's characters are) held against static boxes, and any body the step itself
/// leaves with NaN.</summary>
public sealed class FiniteStateTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly Platform.LineCapture log = new();

    public void Dispose()
    {
        host.Dispose();
        log.Dispose();
    }

    private List<string> Warnings => [.. log.OfType(LogType.Warning)];

    [Fact]
    public void ACharacterThatWalksIntoATurnedWall_AndStops_RestsAtTheWall()
    {
        // A wall of the arena's ring, turned a few degrees; the character walks into it for a second, then the
        // round ends and it stands still, pressed on the wall.
        var wall = Build.TurnedWall(new Vector3(0.2820495f, 0.75f, 2.986712f), 5.3947167f, new Vector3(4f, 1.5f, 0.5f));
        var rb = Build.ArenaCharacter("character", new Vector3(0.3506869f, 0f, 1.8050249f), new Quaternion(0f, 0.22433639f, 0f, -0.97451174f));
        var walk = new Vector3(1.7599204f, 0f, 5.4677186f);
        for (var i = 0; i < 150; i++)
        {
            rb.velocity = i < 50 ? walk : Vector3.zero;
            host.AdvanceFrames(1);
            Assert.True(float.IsFinite(rb.position.x + rb.position.z), $"frame {i}: {rb.position}");
        }

        // Its axis one radius in front of the wall's face (the wall is 0.5 m thick).
        var local = Quaternion.Inverse(wall.transform.rotation) * (rb.position - wall.transform.position);
        MathAssert.Near(-0.25f - 0.62f, local.z, 0.02f);
        Assert.Equal(0f, rb.position.y);
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.8f, 0f)]
    [InlineData(0.8f, 180f)]
    public void ACharacterPlacedDeepInAHouse_IsPushedOutToItsFace(float depth, float houseYaw)
    {
        // A house 10 m wide whose face is at x = 18; the character is put down standing in it.
        Build.TurnedWall(new Vector3(23f, 0f, -34f), houseYaw, new Vector3(10f, 9f, 12f), new Vector3(0f, 4.5f, 0f));
        var rb = Build.ArenaCharacter("character", new Vector3(18f - 0.62f + depth, 0f, -32.943172f), Quaternion.Euler(0f, 314.67f, 0f));
        for (var i = 0; i < 50; i++)
        {
            host.AdvanceFrames(1);
            Assert.True(float.IsFinite(rb.position.x + rb.position.z), $"frame {i}: {rb.position}");
        }

        MathAssert.Near(18f - 0.62f, rb.position.x, 0.02f);
        MathAssert.Near(-32.943172f, rb.position.z, 1e-3f);
        Assert.Empty(Warnings);
    }

    private static Rigidbody Crate(string name, float y)
    {
        var h = new Holon(name);
        h.transform.position = new Vector3(0f, y, 0f);
        h.AddComponent<BoxCollider>();
        return h.AddComponent<Rigidbody>();
    }

    [Fact]
    public void ABodyTheStepLeavesWithNaN_IsPutBackWhereTheStepBegan_WithOneLine_AndKeepsResting()
    {
        Build.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var crate = Crate("crate", 0.5f);
        var lid = Crate("lid", 1.5f);
        host.AdvanceFrames(50);
        var crateAt = crate.position;
        var lidAt = lid.position;

        // A NaN velocity stands in for a fault inside the solver: the crate's step, and what it passes on to the
        // lid through their contact, are undone.
        crate.velocity = new Vector3(float.NaN, 0f, 0f);
        host.AdvanceFrames(1);
        Assert.Contains(Warnings, w => w.Contains("'crate'", StringComparison.Ordinal));
        Assert.All(Warnings, w => Assert.DoesNotContain('\n', w));
        MathAssert.Near(crateAt, crate.position, 1e-5f);
        MathAssert.Near(lidAt, lid.position, 1e-3f);
        Assert.Equal(Vector3.zero, crate.velocity);

        // Their contacts come back: a second later both still rest where they were, and nothing more was said.
        var said = Warnings.Count;
        host.AdvanceFrames(50);
        MathAssert.Near(crateAt, crate.position, 1e-3f);
        MathAssert.Near(lidAt, lid.position, 1e-3f);
        MathAssert.Near(Vector3.zero, lid.velocity, 1e-3f);
        Assert.Equal(said, Warnings.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void LongCrowdedScenes_NeverLeaveABodyWithNaN(int seed)
    {
        Random.InitState(seed);
        var bodies = CrowdedScenes.Ring(characters: 12, walls: 24);
        bodies.AddRange(CrowdedScenes.Lane());

        // A minute of play, every body read after every step.
        for (var i = 0; i < 3000; i++)
        {
            host.AdvanceFrames(1);
            foreach (var rb in bodies)
            {
                var p = rb.position;
                var v = rb.velocity;
                Assert.True(float.IsFinite(p.x + p.y + p.z + v.x + v.y + v.z), $"step {i}: {rb.name} at {p} moving {v}");
            }
        }

        // Jitter itself never left a body with NaN (the step did not have to put one back), and the scene really
        // held its bodies against each other: every character and the bottle kept contacts for many steps.
        Assert.Empty(Warnings);
        Assert.All(Scene.FindObjectsOfType<Touches>(), t => Assert.True(t.steps > 200, $"{t.name}: {t.steps}"));
    }
}
