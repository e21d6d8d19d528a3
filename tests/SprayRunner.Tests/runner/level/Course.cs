using System.Globalization;
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

/// <summary>
/// Small scene parts for the level tests: flat tile templates named by their role index, a spawner built with its
/// templates before its creation step, the runner's managers and character.
/// </summary>
internal static class Course
{
    /// <summary>Length of every test tile along +Z.</summary>
    public const float TileLength = 10f;

    /// <summary>Tile templates 0 to <paramref name="count"/> − 1, each a <see cref="Floor"/> root named "Tile{index}"
    /// with a trigger over it, a solid ground slab at child 0 and its far end at child 1.</summary>
    public static List<Holon> Tiles(int count = 12)
    {
        var tiles = new List<Holon>();
        for (var i = 0; i < count; i++)
            tiles.Add(Tile($"Tile{i}", TileLength));
        return tiles;
    }

    /// <summary>One flat tile template of <paramref name="length"/> along +Z from its root.</summary>
    public static Holon Tile(string name, float length)
    {
        var root = Holon.CreateTemplate(name);
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 1.5f, length / 2f);
        volume.size = new Vector3(10f, 3f, length);
        root.AddComponent<Floor>();
        var ground = new Holon("Ground", root.transform).AddComponent<BoxCollider>();
        ground.center = new Vector3(0f, -0.5f, length / 2f);
        ground.size = new Vector3(10f, 1f, length);
        new Holon("End", root.transform).transform.localPosition = new Vector3(0f, 0f, length);
        return root;
    }

    /// <summary>The role index of a laid tile, from its name.</summary>
    public static int IndexOf(Holon tile) => int.Parse(tile.name.AsSpan("Tile".Length), CultureInfo.InvariantCulture);

    /// <summary>The live tiles in the order they were laid.</summary>
    public static List<Holon> LiveTiles() => [.. Scene.FindObjectsOfType<Floor>().Select(static f => f.holon)];

    /// <summary>The role indices of the live tiles in the order they were laid.</summary>
    public static List<int> Laid() => LiveTiles().ConvertAll(IndexOf);

    /// <summary>A component on a new holon whose fields <paramref name="set"/> fills before its creation step runs (also
    /// when made during play, outside a scene builder).</summary>
    public static T Configured<T>(string name, Vector3 position, Action<T> set) where T : Component, new()
    {
        var h = new Holon(name);
        h.SetActive(false);
        h.transform.position = position;
        var c = h.AddComponent<T>();
        set(c);
        h.SetActive(true);
        return c;
    }

    /// <summary>The tuning, the end marker at <paramref name="markerZ"/> (none when null) and a spawner laying
    /// <paramref name="tiles"/> with <paramref name="runningSteps"/> running steps after the opening.</summary>
    public static GroundSpawner Spawner(List<Holon> tiles, float? markerZ, int runningSteps = 10)
    {
        new Holon(nameof(KGSettings)).AddComponent<KGSettings>().InitialGroundTileNumber = runningSteps;
        if (markerZ is { } z)
            new Holon(GroundSpawner.EndMarkerName).transform.position = new Vector3(0f, 0f, z);
        return Configured<GroundSpawner>(nameof(GroundSpawner), Vector3.zero, s => s.groundTiles = tiles);
    }

    /// <summary>The game manager, the follow camera and the character at its start position.</summary>
    public static Holon Runner()
    {
        var manager = new Holon(nameof(GameManager)).AddComponent<GameManager>();
        manager.holon.AddComponent<AnalyticsInitializer>();
        RunnerStage.FollowCamera();
        return RunnerCharacter.Build(FireFighter.StartPosition);
    }

    /// <summary>Depth of a test stair along +Z.</summary>
    public const float StairDepth = 5f;

    /// <summary>How much higher each test stair is than the one before.</summary>
    public const float StairRise = 0.5f;

    /// <summary>
    /// A stair template: a solid column whose top is <see cref="StairRise"/> above its root, carrying the
    /// <see cref="LevelCompleter"/> with its label and an animation that bounces the column; a coin above it at child 0
    /// and the next stair's place at child 1.
    /// </summary>
    public static Holon Stair(string name, bool coin = true, bool completer = true)
    {
        var root = Holon.CreateTemplate(name);
        var column = root.AddComponent<BoxCollider>();
        column.center = new Vector3(0f, StairRise - 3f, StairDepth / 2f);
        column.size = new Vector3(10f, 6f, StairDepth);
        var pickUp = new Holon("Coin", root.transform);
        pickUp.transform.localPosition = new Vector3(0f, StairRise + 1f, StairDepth / 2f);
        if (coin)
            pickUp.AddComponent<Coin>();
        new Holon("Next", root.transform).transform.localPosition = new Vector3(0f, StairRise, StairDepth);
        if (!completer)
            return root;
        var label = new Holon("Label", root.transform).AddComponent<TextLabel>();
        label.transform.localPosition = new Vector3(0f, StairRise + 0.1f, 1f);
        var bounce = new AnimationClip("StairBounce");
        bounce.SetCurve("", typeof(Transform), "localScale.y", AnimationCurve.EaseInOut(0f, 0.9f, 0.4f, 1f));
        var animation = root.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.clip = bounce;
        root.AddComponent<LevelCompleter>().multiplierText = label;
        return root;
    }

    /// <summary>A stairs spawner at <paramref name="position"/> laying <paramref name="stair"/> and a top stair.</summary>
    public static StairsSpawner Stairs(Vector3 position, Holon? stair = null) =>
        Configured<StairsSpawner>(nameof(StairsSpawner), position, s =>
        {
            s.stair = stair ?? Stair("Stair");
            s.LastStair = Stair("LastStair");
        });
}
