namespace MyPackage.Main;

/// <summary>
/// The ground spawner's tile set for one level: templates in role order (0 the closing tile, 1 the plain tile, 2 the
/// interval tile, 3 to 7 the refill tiles, 8 on the level's obstacle tiles). Every tile is <see cref="Length"/> long
/// from its root (the closing tiles longer): a <see cref="Floor"/> trigger over it reaching <see cref="KeptBehind"/>
/// past its end, the solid ground at child 0, its far end at child 1, and a <see cref="RunnerTile"/> naming it and the
/// line a careful player keeps across it.
/// </summary>
public static class RunnerTiles
{
    /// <summary>Length of a tile along +Z, in units.</summary>
    public const float Length = 20f;

    /// <summary>Width of the ground, in units (the bottle's centre keeps within ±4.4).</summary>
    public const float GroundWidth = 10f;

    /// <summary>How far past its end the bottle runs before a tile is taken away, in units (the camera sees about 9
    /// units of ground behind the bottle).</summary>
    public const float KeptBehind = 12f;

    /// <summary>Where the templates are registered with <see cref="Resources"/>, each under its name.</summary>
    public const string ResourceFolder = "Runner/Tiles";

    /// <summary>How far ahead of the bottle the spray comes down to a bottle's height, in units: what the spray is to
    /// reach stands this far from where the bottle sprays.</summary>
    public const float SprayReach = 13f;

    /// <summary>Money of a coin on the course.</summary>
    public const int CoinAmount = 5;

    /// <summary>The five refill tiles' names, in role order from 3.</summary>
    public static IReadOnlyList<string> RefillNames { get; } = ["RefillLine", "RefillZigzag", "RefillColumns", "RefillEdges", "RefillRing"];

    /// <summary>Builds the tile set of <paramref name="plan"/> and registers each template under
    /// <see cref="ResourceFolder"/>. A kind the plan lists twice is one template listed twice.</summary>
    public static List<Holon> Build(LevelPlan plan)
    {
        var tiles = new List<Holon> { RunnerEndings.Closing(plan), Plain(), Interval() };
        for (var i = 0; i < RefillNames.Count; i++)
            tiles.Add(Refill(i, plan));
        var made = new Dictionary<ObstacleTile, Holon>();
        foreach (var kind in plan.Obstacles)
        {
            if (!made.TryGetValue(kind, out var tile))
                made[kind] = tile = Obstacle(kind, plan);
            tiles.Add(tile);
        }
        foreach (var tile in tiles)
            Resources.Register(ResourceFolder + "/" + tile.name, tile);
        return tiles;
    }

    /// <summary>The obstacle tile of <paramref name="kind"/>, tuned by <paramref name="plan"/>.</summary>
    public static Holon Obstacle(ObstacleTile kind, LevelPlan plan) => kind switch
    {
        ObstacleTile.SoftFire => SoftFire(plan),
        ObstacleTile.HardFire => HardFire(plan),
        ObstacleTile.StagedBlocks => StagedBlocks(plan),
        ObstacleTile.TwinStages => TwinStages(plan),
        ObstacleTile.Clamper => ClamperTile(plan),
        ObstacleTile.TopDownPress => PressTile(plan),
        ObstacleTile.FoodRow => FoodRowTile(),
        ObstacleTile.Crates => Crates(),
        ObstacleTile.Knives => Knives(plan),
        ObstacleTile.Spinner => SpinnerTile(plan),
        ObstacleTile.KetchupWall => KetchupWall(plan),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such obstacle tile."),
    };

    /// <summary>
    /// A bare tile template <paramref name="length"/> long (<paramref name="open"/> when nothing on it harms or holds
    /// the bottle): the <see cref="Floor"/> trigger over it, the ground's collider at child 0 and its far end at child 1,
    /// two pastel stripes and the lane's white edges.
    /// </summary>
    public static Holon Tile(string name, float safeLane, float length = Length, bool open = false)
    {
        var root = Holon.CreateTemplate(name);
        // The floor trigger reaches on over the next tile, so a tile goes only once the bottle is well past it: the
        // camera looks back over the ground just behind the bottle, even while the bottle stands at a fire.
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 1.5f, (length + KeptBehind) / 2f);
        volume.size = new Vector3(GroundWidth, 3f, length + KeptBehind);
        root.AddComponent<Floor>();
        var info = root.AddComponent<RunnerTile>();
        info.role = name;
        info.safeLane = safeLane;
        info.length = length;
        info.open = open;

        var ground = new Holon("Ground", root.transform).AddComponent<BoxCollider>();
        ground.center = new Vector3(0f, -0.5f, length / 2f);
        ground.size = new Vector3(GroundWidth, 1f, length);
        new Holon("End", root.transform).transform.localPosition = new Vector3(0f, 0f, length);

        // Two stripes a tile, so the ground's speed shows; they meet edge to edge and never overlap.
        var half = length / 2f;
        RunnerLook.Visual("StripeA", root.transform, PrimitiveType.Cube, RunnerLook.GroundA, new Vector3(0f, -0.5f, half / 2f), new Vector3(GroundWidth, 1f, half));
        RunnerLook.Visual("StripeB", root.transform, PrimitiveType.Cube, RunnerLook.GroundB, new Vector3(0f, -0.5f, half * 1.5f), new Vector3(GroundWidth, 1f, half));
        Curbs(root.transform, half, length);
        return root;
    }

    /// <summary>The white curbs along both sides of the lane, <paramref name="length"/> long around
    /// <paramref name="middle"/> (local Z).</summary>
    public static void Curbs(Transform parent, float middle, float length)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            RunnerLook.Visual("Edge", parent, PrimitiveType.Cube, RunnerLook.Curb,
                new Vector3(side * ((GroundWidth / 2f) + 0.2f), 0.1f, middle), new Vector3(0.4f, 0.4f, length));
        }
    }

    /// <summary>The plain tile: open ground (the start tile, and the run-in to the closing tile).</summary>
    public static Holon Plain() => Tile("Plain", 0f, open: true);

    /// <summary>The interval tile: nine coins on an arc that sweeps from the right edge over to the left.</summary>
    public static Holon Interval()
    {
        var tile = Tile("CoinArc", 0f, open: true);
        for (var i = 0; i < 9; i++)
        {
            var a = MathF.PI * i / 8f;
            Coin(tile, new Vector3(3.5f * MathF.Cos(a), 1f + (0.8f * MathF.Sin(a)), 4f + (12f * i / 8f)));
        }
        return tile;
    }

    /// <summary>Refill tile <paramref name="variant"/> (0 to 4): a refill on one of its spawn points and a pattern of
    /// coins.</summary>
    public static Holon Refill(int variant, LevelPlan plan)
    {
        var tile = Tile(RefillNames[variant], 0f, open: true);
        var spawner = new Holon("RefillerSpawner", tile.transform).AddComponent<RefillerSpawner>();
        spawner.refillers.Add(RefillTemplate(plan.RefillAmount));
        ReadOnlySpan<float> points = variant == 3 ? [-3.6f, 3.6f] : [-3f, 0f, 3f];
        foreach (var x in points)
        {
            var point = new Holon("RefillPoint", spawner.transform).transform;
            point.localPosition = new Vector3(x, 1f, 12f);
            spawner.refillerSpawnPoint.Add(point);
        }
        for (var i = 0; i < 5; i++)
        {
            var t = i / 4f;
            var at = variant switch
            {
                0 => new Vector3(0f, 1f, 2f + (1.5f * i)),
                1 => new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 1f, 2f + (1.5f * i)),
                2 => new Vector3(i % 2 == 0 ? -2f : 2f, 1f, 2f + (3f * (i / 2))),
                3 => new Vector3(0f, 1f, 3f + (2f * i)),
                _ => new Vector3(1.6f * MathF.Cos(t * MathF.Tau), 1f, 5f + (1.6f * MathF.Sin(t * MathF.Tau))),
            };
            Coin(tile, at);
        }
        return tile;
    }

    /// <summary>A refill pick-up template giving <paramref name="amount"/> ammunition: a spinning drop of water on a
    /// ring, taken by running through it.</summary>
    public static Holon RefillTemplate(float amount)
    {
        var root = Holon.CreateTemplate("Refill");
        RefillParts(root, amount, 1f);
        return root;
    }

    /// <summary>A soft fire zone the runner walks with the spray on; burning blocks flank the path just past its end, in
    /// reach of the spray, and a refill waits behind them.</summary>
    public static Holon SoftFire(LevelPlan plan)
    {
        var tile = Tile("SoftFire", 0f);
        RunnerFires.FireZone(new Vector3(0f, 0f, 2f), plan.SoftZoneLength, hard: false, tile.transform);
        FlankingBlocks(tile, 2f + plan.SoftZoneLength + SprayReach - 4f);
        Refiller(tile, new Vector3(0f, 1f, 18f), plan.SoftFireCost);
        return tile;
    }

    /// <summary>A hard fire zone: the runner halts with the spray on until the hot dog in its way is beaten, then walks
    /// to the zone's end; a refill waits behind it.</summary>
    public static Holon HardFire(LevelPlan plan)
    {
        var tile = Tile("HardFire", 0f);
        var zone = RunnerFires.FireZone(new Vector3(0f, 0f, 2f), SprayReach + 3f, hard: true, tile.transform);
        // The hot dog stands where the spray of the halted bottle comes down on it, inside the zone, before its end
        // trigger, so the end clears nothing of it.
        var hotdog = RunnerHazards.HotdogGroup(new Vector3(0f, 0f, 2f + SprayReach), RunnerHazards.Config(plan.FoodHealth, coinValue: plan.FoodHealth, damage: LevelPlan.HotdogDamage), zone.transform);
        hotdog.transform.parent!.SetSiblingIndex(zone.transform.childCount - 2);
        Refiller(tile, new Vector3(0f, 1f, 17.5f), plan.HardFireCost);
        return tile;
    }

    /// <summary>A staged wall of burning blocks on the right edge: the runner halts and sweeps it, then runs on past it
    /// on the left of the lane.</summary>
    public static Holon StagedBlocks(LevelPlan plan)
    {
        var tile = Tile("StagedBlocks", -1.5f);
        RunnerFires.StagedGroup(new Vector3(0f, 0f, 3f), 2, plan.StageRows, parent: tile.transform);
        Refiller(tile, new Vector3(-1.5f, 1f, 18f), plan.StagedFireCost);
        return tile;
    }

    /// <summary>Two staged towers on the lane's edges, each with the stage on its half of the lane.</summary>
    public static Holon TwinStages(LevelPlan plan)
    {
        var tile = Tile("TwinStages", -1.5f);
        RunnerFires.TwinStages(new Vector3(0f, 0f, 3f), 2, plan.StageRows, parent: tile.transform);
        Refiller(tile, new Vector3(-1.5f, 1f, 18f), plan.StagedFireCost);
        return tile;
    }

    /// <summary>Two hot dog jaws closing across the lane; closed, they leave <see cref="LevelPlan.JawGap"/> either side
    /// of the middle.</summary>
    public static Holon ClamperTile(LevelPlan plan)
    {
        var tile = Tile("Clamper", 0f);
        var jaws = RunnerHazards.Config(plan.FoodHealth, coinValue: plan.FoodHealth);
        var clamper = RunnerHazards.ClamperPress(new Vector3(0f, 0f, 10f), jaws, jaws, tile.transform);
        clamper.maxSpeed = plan.PressSpeed;
        // The jaws' inner faces stand 1 unit inside their centres.
        clamper.leftpos2 = new Vector3(1f + plan.JawGap, 0f, 0f);
        clamper.rightpos2 = new Vector3(-1f - plan.JawGap, 0f, 0f);
        return tile;
    }

    /// <summary>A meat lid as wide as the lane pressing down on a plate: a bottle caught under it is squeezed while it
    /// crawls out.</summary>
    public static Holon PressTile(LevelPlan plan)
    {
        var tile = Tile("TopDownPress", 0f);
        // Meat is as wide as its health allows: this much spans the lane. Spray cannot wear it down, so its number stays
        // hidden.
        var slab = RunnerHazards.Config(800);
        var press = RunnerHazards.TopDownPress(new Vector3(0f, 0f, 10f), slab, slab, tile.transform);
        press.maxSpeed = plan.PressSpeed;
        press.transform.GetChild(2).holon.SetActive(false);
        return tile;
    }

    /// <summary>A row of food pieces from the middle of the lane to its right edge; the left is free.</summary>
    public static Holon FoodRowTile()
    {
        var tile = Tile("FoodRow", -3.2f);
        var templates = RunnerHazards.FoodTemplates();
        // Meat is narrow: its numbers, at the size a lone piece has, would run into each other along the row.
        foreach (var label in templates.SelectMany(static t => t.GetComponentsInChildren<Meat>()).Select(static m => m.healthText?.GetComponent<TextLabel>()))
            label?.fontSize = 0.55f;
        RunnerHazards.FoodRow(-1.4f, 10f, templates, tile.transform);
        return tile;
    }

    /// <summary>Three crates across the lane, with room to pass between them.</summary>
    public static Holon Crates()
    {
        var tile = Tile("Crates", 1.5f);
        var crates = new List<Holon> { RunnerPickups.ObstacleTemplate(RunnerHazards.Config(5)), RunnerPickups.ObstacleTemplate(RunnerHazards.Config(10)) };
        foreach (var crate in crates)
            RunnerLook.SoftShadow(crate.transform.GetChild(0), new Vector3(0f, 0.02f, 0f), 2.4f, 2.4f);
        RunnerPickups.ObstacleSpawner(9f, crates, [-3f, 0f, 3f], singlePoint: false, tile.transform);
        Coin(tile, new Vector3(1.5f, 1f, 6f));
        Coin(tile, new Vector3(1.5f, 1f, 9f));
        Coin(tile, new Vector3(1.5f, 1f, 12f));
        return tile;
    }

    /// <summary>Deadly strips along both edges with knives chopping over them; the middle of the lane is safe.</summary>
    public static Holon Knives(LevelPlan plan)
    {
        var tile = Tile("Knives", 0f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            RunnerPickups.DeathSurface(new Vector3(side * 3.5f, 0f, 10f), new Vector2(3f, 16f), tile.transform);
            for (var i = 0; i < plan.KnifeCount; i++)
                RunnerPickups.KnifeHazard(new Vector3(side * 3.4f, 0f, 4f + (12f * i / Math.Max(1, plan.KnifeCount - 1))), tile.transform);
        }
        Coin(tile, new Vector3(0f, 1f, 6f));
        Coin(tile, new Vector3(0f, 1f, 10f));
        Coin(tile, new Vector3(0f, 1f, 14f));
        return tile;
    }

    /// <summary>A deadly bar sweeping over a deadly pad on the right half; the left half is safe.</summary>
    public static Holon SpinnerTile(LevelPlan plan)
    {
        var tile = Tile("Spinner", -3f);
        RunnerPickups.DeathSurface(new Vector3(2.6f, 0f, 10f), new Vector2(4.8f, 8f), tile.transform);
        RunnerPickups.SpinningBar(new Vector3(2.6f, 0f, 10f), 4.4f, plan.SpinnerSpeed, deadly: true, tile.transform);
        Coin(tile, new Vector3(-3f, 1f, 7f));
        Coin(tile, new Vector3(-3f, 1f, 13f));
        return tile;
    }

    /// <summary>A soft fire zone that ends before a gate of two ketchup-stickable walls: the spray splashes them as the
    /// runner walks up, and the runner passes through the gap in the middle.</summary>
    public static Holon KetchupWall(LevelPlan plan)
    {
        var tile = Tile("KetchupWall", 0f);
        RunnerFires.FireZone(new Vector3(0f, 0f, 2f), plan.SoftZoneLength, hard: false, tile.transform);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var wall = new Holon("KetchupWall", tile.transform);
            wall.transform.localPosition = new Vector3(side * 3.1f, 1.5f, 2f + plan.SoftZoneLength + SprayReach - 5f);
            wall.AddComponent<BoxCollider>().size = new Vector3(3.8f, 3f, 0.6f);
            RunnerLook.Visual("Wall", wall.transform, PrimitiveType.Cube, new Color(0.98f, 0.93f, 0.8f, 1f), Vector3.zero, new Vector3(3.8f, 3f, 0.6f));
            RunnerHazards.KetchupSurface(wall);
        }
        Refiller(tile, new Vector3(0f, 1f, 18f), plan.SoftFireCost);
        return tile;
    }

    /// <summary>A coin on <paramref name="tile"/> at <paramref name="at"/> (local to the tile), with its soft shadow.</summary>
    public static Coin Coin(Holon tile, Vector3 at)
    {
        var coin = RunnerPickups.Coin(at, CoinAmount, tile.transform);
        RunnerLook.SoftShadow(coin.transform, new Vector3(0f, 0.03f - at.y, 0f), 0.9f, 0.9f);
        return coin;
    }

    /// <summary>A refill pick-up placed on <paramref name="tile"/> at <paramref name="at"/>.</summary>
    public static Refiller Refiller(Holon tile, Vector3 at, float amount)
    {
        var refill = new Holon("Refill", tile.transform);
        refill.transform.localPosition = at;
        return RefillParts(refill, amount, at.y);
    }

    // The trigger that gives `amount` ammunition to the bottle running through it, and the look; the ground is `height` below.
    private static Refiller RefillParts(Holon refill, float amount, float height)
    {
        var trigger = refill.AddComponent<SphereCollider>();
        trigger.radius = 0.9f;
        trigger.isTrigger = true;
        var refiller = refill.AddComponent<Refiller>();
        refiller.amount = amount;
        RefillLook(refill.transform, height);
        return refiller;
    }

    // A drop of water over a blue ring, and its shadow on the ground `height` below.
    private static void RefillLook(Transform refill, float height)
    {
        RunnerLook.Visual("Drop", refill, PrimitiveType.Sphere, RunnerLook.Water, new Vector3(0f, 0.1f, 0f), new Vector3(0.8f, 0.9f, 0.8f));
        RunnerLook.Visual("Tip", refill, PrimitiveType.Capsule, RunnerLook.Water, new Vector3(0f, 0.55f, 0f), new Vector3(0.36f, 0.3f, 0.36f));
        RunnerLook.Visual("Ring", refill, PrimitiveType.Cylinder, RunnerLook.BottleBlue, new Vector3(0f, -0.5f, 0f), new Vector3(1.3f, 0.05f, 1.3f));
        RunnerLook.SoftShadow(refill, new Vector3(0f, 0.03f - height, 0f), 1.3f, 1.3f);
    }

    // Two burning blocks either side of the path at `z`, their inner faces 1 unit from the middle: in reach of the
    // spray of a bottle walking the middle, clear of the bottle itself.
    private static void FlankingBlocks(Holon tile, float z)
    {
        var size = new Vector3(1.2f, 2.2f, 1.2f);
        var mesh = RunnerFires.Box(size);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var block = RunnerFires.Block(tile.transform, new Vector3(side * 1.6f, size.y / 2f, z), size, mesh);
            RunnerLook.SoftShadow(block.transform, new Vector3(0f, 0.03f - (size.y / 2f), 0f), 1.8f, 1.8f);
        }
    }
}
