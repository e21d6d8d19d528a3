using OndraEngine;

namespace OndraEngine.Tests.SceneGraph;

[Serializable]
public sealed class Settings
{
    public int health = 3;
    public Transform? anchor;
}

internal sealed class Linker : Behaviour
{
    public Transform? inside;
    public Linker? sibling;
    public Holon? outside;
    public List<Transform> points = [];
    public Transform[] array = [];
    public Settings settings = new();
    public int awakeCount;
    public bool sawFieldsInAwake;

    protected override void Awake()
    {
        awakeCount++;
        sawFieldsInAwake = inside is not null;
    }
}

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Copy_RemapsReferencesIntoTheCopy_AndKeepsOutsideOnes()
    {
        var world = new Holon("world");
        var template = Holon.CreateTemplate("Bot");
        var arm = new Holon("arm", template.transform);
        var hand = new Holon("hand", arm.transform);
        var a = template.AddComponent<Linker>();
        var b = hand.AddComponent<Linker>();
        a.inside = hand.transform;
        a.sibling = b;
        a.outside = world;
        a.points = [arm.transform, hand.transform, world.transform];
        a.array = [hand.transform];
        a.settings.anchor = arm.transform;
        a.settings.health = 7;
        Assert.Equal(0, a.awakeCount);

        var copy = Holon.Instantiate(template, new Vector3(1, 2, 3), Quaternion.identity);
        var ca = copy.GetComponent<Linker>()!;
        var cHand = copy.transform.Find("arm/hand")!;

        Assert.Same(cHand, ca.inside);
        Assert.Same(cHand.GetComponent<Linker>(), ca.sibling);
        Assert.Same(world, ca.outside);
        Assert.Equal([copy.transform.GetChild(0), cHand, world.transform], ca.points);
        Assert.NotSame(a.points, ca.points);
        Assert.Same(cHand, ca.array[0]);
        Assert.NotSame(a.settings, ca.settings);
        Assert.Same(copy.transform.GetChild(0), ca.settings.anchor);
        Assert.Equal(7, ca.settings.health);
        // The template is untouched and never woke.
        Assert.Same(hand.transform, a.inside);
        Assert.Equal(0, a.awakeCount);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
    }

    [Fact]
    public void Copy_WakesAfterItsFieldsAreFilled_AndUnderItsParent()
    {
        var parent = new Holon("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var template = Holon.CreateTemplate("T");
        var kid = new Holon("kid", template.transform);
        var l = template.AddComponent<Linker>();
        l.inside = kid.transform;

        var copy = Holon.Instantiate(template, parent.transform);
        var cl = copy.GetComponent<Linker>()!;

        Assert.Equal(1, cl.awakeCount);
        Assert.True(cl.sawFieldsInAwake);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(10, 0, 0), copy.transform.position);
    }

    [Fact]
    public void InstantiatingAComponent_ReturnsTheCopysComponent_AndKeepsActiveFlags()
    {
        var template = Holon.CreateTemplate("T");
        var off = new Holon("off", template.transform);
        off.SetActive(false);
        var l = template.AddComponent<Linker>();
        l.enabled = false;

        var cl = EngineObject.Instantiate(l);

        Assert.NotSame(l, cl);
        Assert.False(cl.enabled);
        Assert.False(cl.transform.GetChild(0).holon.activeSelf);
        Assert.True(cl.holon.activeInHierarchy);
    }

    [Fact]
    public void Resources_LoadsRegisteredTemplatesAndTheirComponents()
    {
        var template = Holon.CreateTemplate("Bot");
        template.AddComponent<Linker>();
        Resources.Register("Main/Bot", template);

        Assert.Same(template, Resources.Load<Holon>("Main/Bot"));
        Assert.Same(template.GetComponent<Linker>(), Resources.Load<Linker>("Main/Bot"));
        Assert.Null(Resources.Load<Holon>("Main/Nope"));
        Assert.Equal([template], Resources.LoadAll<Holon>("Main"));
    }

    [Fact]
    public void TemplateObjects_CannotBeMixedWithSceneObjects()
    {
        var template = Holon.CreateTemplate("T");
        var sceneObject = new Holon("s");
        Assert.Throws<InvalidOperationException>(() => sceneObject.transform.SetParent(template.transform));
    }
}
