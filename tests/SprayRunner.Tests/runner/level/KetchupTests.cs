using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

/// <summary>Ketchup splats on a sticky wall: from projectiles and from the character's spray, not from other particles.</summary>
public sealed class KetchupTests : LevelTest
{
    private Holon wall = null!;

    private void LoadWall() => LoadLevel(() =>
    {
        wall = Holon.CreatePrimitive(PrimitiveType.Cube);
        wall.name = "Wall";
        wall.transform.position = new Vector3(0f, 1.5f, 4f);
        wall.transform.localScale = new Vector3(6f, 3f, 1f);
        RunnerHazards.KetchupSurface(wall);
    });

    private int Splats => Enumerable.Range(0, wall.transform.childCount).Count(i => wall.transform.GetChild(i).name == "Ketchup");

    [Fact]
    public void TheSpray_LeavesOneSplatAndOneShortSplashAFrame()
    {
        LoadWall();
        // A burst of ten particles, which reach the wall in one frame.
        Shooter.waterPump!.Emit(10);
        Host.AdvanceUntil(() => Splats > 0, maxFrames: 60);

        Assert.Equal(1, Splats);
        var splash = Assert.Single(Named("Splash"));
        MathAssert.Near(3.5f, wall.transform.GetChild(0).position.z, 0.2f);

        // The splash lasts half a second; the splat stays.
        Host.AdvanceSeconds(0.45f);
        Assert.True(splash.IsAlive());
        Host.AdvanceSeconds(0.1f);
        Assert.False(splash.IsAlive());
        Assert.True(Splats >= 1);
    }

    [Fact]
    public void ParticlesOfAnotherSystem_LeaveNoSplat()
    {
        LoadWall();
        var hose = Holon.Instantiate(Shooter.waterPump!.holon, new Vector3(0f, 1.5f, 1f), Quaternion.identity).GetComponent<ParticleSystem>()!;
        var hits = 0;
        hose.holon.AddComponent<HitCounter>().hit = () => hits++;

        hose.Emit(10);
        Host.AdvanceUntil(() => hits > 0, maxFrames: 60);
        Host.AdvanceFrames(5);

        Assert.Equal(0, Splats);
    }

    [Fact]
    public void AProjectile_LeavesARandomlySizedSplatJustInFrontOfWhereItHits()
    {
        LoadWall();
        Fire(new Vector3(1f, 1f, 1f), new Vector3(1f, 1f, 4f));
        Host.AdvanceUntil(() => Splats > 0, maxFrames: 60);

        var splat = wall.transform.GetChild(0);
        // The wall's face is at z = 3.5; the splat sits 0.3 before the contact point.
        MathAssert.Near(new Vector3(1f, 1f, 3.2f), splat.position, 0.1f);
        var size = splat.lossyScale;
        Assert.InRange(size.x, 0.6f, 1.4f);
        MathAssert.Near(size.x, size.z, 1e-4f);
        MathAssert.Near(size.x / 2f, size.y, 1e-4f);
        Assert.Empty(Named("Splash"));
    }

    private sealed class HitCounter : Behaviour
    {
        public Action? hit;

        protected override void OnParticleCollision(Holon other) => hit?.Invoke();
    }
}
