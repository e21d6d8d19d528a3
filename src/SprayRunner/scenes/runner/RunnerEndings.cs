namespace MyPackage.Main;

/// <summary>
/// The closing tiles, one per <see cref="LevelKind"/>: a finish arch and then the multiplier stairs, the flight finale
/// (tip-over, launch pad, stairs with a deep walled top) or the burning building. The stairs are laid by a
/// <see cref="StairsSpawner"/> inside the tile when the tile is laid.
/// </summary>
public static class RunnerEndings
{
    /// <summary>Depth of a stair along +Z, in units.</summary>
    public const float StairDepth = 5f;

    /// <summary>How much higher each stair is than the one before, in units.</summary>
    public const float StairRise = 0.5f;

    /// <summary>Depth of the top stair: a flight that passes every other stair still comes down on it.</summary>
    public const float TopStairDepth = 16f;

    /// <summary>The road from the finish arch to the first stair, in units: far enough that the arch never stands
    /// between the camera and a bottle on the stairs.</summary>
    public const float StairsRunIn = 20f;

    /// <summary>Where the flight tile's road ends and its stairs begin, from the tile's root.</summary>
    public const float FlightRoadEnd = 30f;

    /// <summary>How far before the road's end the bottle starts to tip over: 1.5 s of running at 15 units a second stops
    /// it about 3.5 units short of the stairs, close enough that even an unpowered hop lands on the first.</summary>
    public const float TipOverBeforeEnd = 26f;

    /// <summary>How high a flight can climb over the road's end, in units.</summary>
    public const float SkyLimit = 24f;

    /// <summary>Colours of the stairs from the first up; the top stair is gold.</summary>
    public static readonly Color[] StairColors =
    [
        new(1f, 0.42f, 0.42f, 1f), new(1f, 0.62f, 0.3f, 1f), new(1f, 0.84f, 0.3f, 1f), new(0.6f, 0.88f, 0.35f, 1f),
        new(0.3f, 0.85f, 0.6f, 1f), new(0.3f, 0.78f, 0.95f, 1f), new(0.4f, 0.55f, 1f, 1f), new(0.64f, 0.45f, 0.98f, 1f),
        new(0.92f, 0.45f, 0.85f, 1f),
    ];

    /// <summary>The closing tile of <paramref name="plan"/>'s kind.</summary>
    public static Holon Closing(LevelPlan plan) => plan.Kind switch
    {
        LevelKind.Flight => FlightEnd(),
        LevelKind.Building => BuildingEnd(),
        _ => StairsEnd(),
    };

    /// <summary>The stairs ending: the finish arch, then the stairs from the tile's far end.</summary>
    public static Holon StairsEnd()
    {
        var tile = RunnerTiles.Tile("StairsEnd", 0f, StairsRunIn);
        FinishArch(tile.transform, 1.5f);
        Stairs(tile.transform, StairsRunIn);
        CoverStairs(tile, StairsRunIn);
        return tile;
    }

    /// <summary>
    /// The flight ending: a run-up that puts the bottle back to full speed, the tip-over trigger
    /// <see cref="TipOverBeforeEnd"/> before the road's end, the road itself a jet pusher (leaving it at launch locks
    /// the bottle's turn), an orange launch pad where the bottle stops, and the stairs from the road's end, whose deep top
    /// stair is the last floor.
    /// </summary>
    public static Holon FlightEnd()
    {
        var tile = RunnerTiles.Tile("FlightEnd", 0f, FlightRoadEnd);
        FinishArch(tile.transform, 1.5f);
        Volume("RunUp", tile.transform, 1f).AddComponent<RunUp>();
        Volume(nameof(FlyPrepare), tile.transform, FlightRoadEnd - TipOverBeforeEnd).AddComponent<FlyPrepare>();
        tile.transform.GetChild(0).holon.AddComponent<JetPusher>();
        var pad = RunnerLook.Visual("LaunchPad", tile.transform, PrimitiveType.Cube, new Color(1f, 0.6f, 0.2f, 1f),
            new Vector3(0f, -0.45f, FlightRoadEnd - 4f), new Vector3(RunnerTiles.GroundWidth - 0.4f, 0.92f, 8f));
        pad.name = "FlyRamp";
        for (var i = 0; i < 3; i++)
        {
            // Chevrons pointing ahead, painted just above the pad.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Each half runs from the pad's side in to the middle, a little further ahead: together a "^".
                RunnerLook.Visual("Chevron", tile.transform, PrimitiveType.Cube, Color.white,
                        new Vector3(side * 0.85f, 0.03f, FlightRoadEnd - 7f + (2.3f * i)), new Vector3(2.1f, 0.02f, 0.4f))
                    .transform.localRotation = Quaternion.Euler(0f, side * 34f, 0f);
            }
        }
        Stairs(tile.transform, FlightRoadEnd);
        CoverStairs(tile, FlightRoadEnd);
        // An unseen ceiling over the launch pad and the stairs: a jet held long enough would otherwise climb for ever.
        var ceiling = new Holon("SkyLimit", tile.transform);
        var reach = FlightRoadEnd + StairsLength;
        ceiling.transform.localPosition = new Vector3(0f, SkyLimit + 1f, (FlightRoadEnd - 8f + reach) / 2f);
        ceiling.AddComponent<BoxCollider>().size = new Vector3(RunnerTiles.GroundWidth + 2f, 2f, reach - FlightRoadEnd + 8f);
        return tile;
    }

    /// <summary>The building ending: a refill on the way in, then the stage before the burning building that pays
    /// twice the run's money once it is put out.</summary>
    public static Holon BuildingEnd()
    {
        var tile = RunnerTiles.Tile("BuildingEnd", 0f, 40f);
        FinishArch(tile.transform, 1.5f);
        RunnerTiles.Refiller(tile, new Vector3(0f, 1f, 5f), 40f);
        var finale = RunnerFires.BuildingFinale(new Vector3(0f, 0f, 12f), parent: tile.transform);
        RunnerLook.SoftShadow(finale.transform.parent!.GetChild(0), new Vector3(0f, 0.03f - 4f, 0f), 8f, 6f);
        return tile;
    }

    /// <summary>A stairs spawner under <paramref name="parent"/> laying the stairs from <paramref name="z"/>.</summary>
    public static StairsSpawner Stairs(Transform parent, float z)
    {
        var spawner = new Holon(nameof(StairsSpawner), parent).AddComponent<StairsSpawner>();
        spawner.transform.localPosition = new Vector3(0f, 0f, z);
        spawner.stair = Stair("Stair", StairDepth, top: false);
        spawner.LastStair = Stair("LastStair", TopStairDepth, top: true);
        return spawner;
    }

    /// <summary>
    /// A stair template <paramref name="depth"/> deep whose top is <see cref="StairRise"/> above its root: a solid
    /// column reaching below the ground carrying the <see cref="LevelCompleter"/>, a coin over it at child 0, the next
    /// stair's place at child 1, its multiplier painted on its top and its colour picked by <see cref="StairPaint"/>.
    /// The top stair has a wall at its back and is the last floor.
    /// </summary>
    public static Holon Stair(string name, float depth, bool top)
    {
        const float height = 7f;
        var root = Holon.CreateTemplate(name);
        var column = root.AddComponent<BoxCollider>();
        column.center = new Vector3(0f, StairRise - (height / 2f), depth / 2f);
        column.size = new Vector3(RunnerTiles.GroundWidth, height, depth);
        var coin = RunnerPickups.Coin(new Vector3(0f, StairRise + 1f, depth / 2f), 0, root.transform);
        RunnerLook.SoftShadow(coin.transform, new Vector3(0f, -0.97f, 0f), 0.9f, 0.9f);
        new Holon("Next", root.transform).transform.localPosition = new Vector3(0f, StairRise, depth);

        var step = RunnerLook.Visual("Step", root.transform, PrimitiveType.Cube, Color.white, column.center, column.size);
        var label = new Holon("Multiplier", root.transform).AddComponent<TextLabel>();
        label.billboard = false;
        label.fontSize = 1.6f;
        label.fontStyle = FontStyle.Bold;
        label.color = Color.white;
        // Painted on the top, read from behind: the label's plane turned flat, its up along +Z.
        label.transform.localPosition = new Vector3(0f, StairRise + 0.02f, 1.4f);
        label.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);

        var bounce = new AnimationClip("StairBounce");
        bounce.SetCurve("Step", typeof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, height), new Keyframe(0.12f, height * 0.94f), new Keyframe(0.4f, height)));
        var animation = root.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.clip = bounce;
        root.AddComponent<LevelCompleter>().multiplierText = label;
        var paint = root.AddComponent<StairPaint>();
        paint.step = step.GetComponent<MeshRenderer>();
        paint.colors = StairColors;
        if (top)
        {
            root.AddComponent<LastFloor>();
            // Whatever comes over the top stair, however high, has reached it: a long jet ends here, not past it.
            var over = root.AddComponent<BoxCollider>();
            over.isTrigger = true;
            over.center = new Vector3(0f, StairRise + (SkyLimit / 2f), depth / 2f);
            over.size = new Vector3(RunnerTiles.GroundWidth, SkyLimit, depth);
            // The wall shows five units of its height and stops a bottle all the way up to the sky limit.
            var wall = new Holon("BackWall", root.transform);
            wall.transform.localPosition = new Vector3(0f, StairRise + (SkyLimit / 2f), depth - 0.5f);
            wall.AddComponent<BoxCollider>().size = new Vector3(RunnerTiles.GroundWidth, SkyLimit, 1f);
            RunnerLook.Visual("Look", wall.transform, PrimitiveType.Cube, RunnerLook.Gold, new Vector3(0f, 2.5f - (SkyLimit / 2f), 0f), new Vector3(RunnerTiles.GroundWidth, 5f, 1f));
        }
        return root;
    }

    /// <summary>Length of the stairs from the first stair's front to the top stair's back wall, in units.</summary>
    public const float StairsLength = (9f * StairDepth) + TopStairDepth;

    // The closing tile's floor trigger reaches over its stairs and high above them: a floor the bottle left would take
    // its tile, and the stairs in it, away a second later, from under a bottle still in the air.
    private static void CoverStairs(Holon tile, float stairsStart)
    {
        var volume = tile.GetComponent<BoxCollider>()!;
        var length = stairsStart + StairsLength + 4f;
        volume.center = new Vector3(0f, 25f, length / 2f);
        volume.size = new Vector3(RunnerTiles.GroundWidth + 4f, 60f, length);
    }

    // Two white posts over the lane's edges and a red banner across them.
    private static void FinishArch(Transform parent, float z)
    {
        var arch = new Holon("FinishArch", parent);
        arch.transform.localPosition = new Vector3(0f, 0f, z);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            RunnerLook.Visual("Post", arch.transform, PrimitiveType.Cube, Color.white, new Vector3(side * 5.6f, 2.6f, 0f), new Vector3(0.5f, 5.2f, 0.5f));
        RunnerLook.Visual("Banner", arch.transform, PrimitiveType.Cube, RunnerLook.CapRed, new Vector3(0f, 5f, 0f), new Vector3(11.7f, 1.1f, 0.3f));
        var text = new Holon("Finish", arch.transform).AddComponent<TextLabel>();
        text.billboard = false;
        text.text = "FINISH";
        text.fontSize = 0.9f;
        text.fontStyle = FontStyle.Bold;
        text.transform.localPosition = new Vector3(0f, 5f, -0.2f);
    }

    // A trigger across the lane, from the ground up, one unit deep, at `z` along the tile.
    private static Holon Volume(string name, Transform parent, float z)
    {
        var h = new Holon(name, parent);
        h.transform.localPosition = new Vector3(0f, 1.5f, z);
        var box = h.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(RunnerTiles.GroundWidth, 3f, 1f);
        return h;
    }
}
