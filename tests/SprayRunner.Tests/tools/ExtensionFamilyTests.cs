/*
 * Checks that operations called on a component or a contact act on the right object: the
 * component's own, or the other party of the contact. One test drives a small parent chain through
 * a Marker, and one lets a ball fall on the ground and uses the Collision kept by ContactKeeper.
 * The last compares signatures by reflection, so the forwarding classes must stay in step with
 * ExtensionHolon. The host is created per test instance and disposed after it.
 */
using OndraEngine;

namespace SprayRunner.Tests.Creation;

/// <summary>Keeps the first contact record its object receives.</summary>
internal sealed class ContactKeeper : Behaviour
{
    public Collision? first;

    /// <summary>
    /// The null-coalescing assignment ignores later contacts, so the test can poll the field until
    /// it is set.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision) => first ??= collision;
}

/// <summary>The component and contact families act on the receiver's own object: the component's, or the contact's other one.</summary>
public sealed class ExtensionFamilyTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ComponentFamily_ActsOnTheComponentsObject()
    {
        var parent = new Holon("parent");
        var holon = new Holon("holon", parent.transform);
        var child = new Holon("child", holon.transform);
        new Holon("grandchild", child.transform);
        var marker = holon.AddComponent<Marker>();
        var body = holon.AddComponent<Rigidbody>();

        Assert.Same(parent, marker.ParentGo(0));
        Assert.Equal("grandchild", marker.ChildGo("0/0").name);
        Assert.Equal("grandchild", marker.Child(0, 0).name);
        marker.TpDx(2f);
        Assert.Equal(new Vector3(2f, 0f, 0f), holon.transform.position);
        marker.TlsY(3f);
        Assert.Equal(new Vector3(1f, 3f, 1f), holon.transform.localScale);
        marker.RbFreezePos();
        // The three position flags are 2, 4 and 8, so freezing the position alone gives 14.
        Assert.Equal(14, (int)body.constraints);
        // Gca lists the object's own components and then searches the tree from that same object,
        // so the one marker comes out twice.
        Assert.Equal([marker, marker], marker.Gca<Marker>());
        Assert.True(marker.Contains<Rigidbody>());
        marker.ChildHide(0);
        Assert.False(child.activeSelf);
        // The transform is a component too.
        holon.transform.Hide();
        Assert.False(holon.activeSelf);
        Assert.False(marker.Enabled());
    }

    [Fact]
    public void CollisionFamily_ActsOnTheOtherObjectOfTheContact()
    {
        var ground = new Holon("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 10f);
        ground.tag = "Finish";
        new Holon("mark", ground.transform);
        var ball = new Holon("ball");
        ball.transform.position = new Vector3(0f, 1f, 0f);
        // The ground's top lies at -0.5 + 0.5 = 0 and the ball's underside at 1 - 0.5 = 0.5, so
        // the ball must fall before there is a contact.
        ball.AddComponent<SphereCollider>().radius = 0.5f;
        ball.AddComponent<Rigidbody>();
        var keeper = ball.AddComponent<ContactKeeper>();

        host.AdvanceUntil(() => keeper.first is not null, 300);
        var contact = keeper.first!;
        Assert.True(contact.Tag(Tag.Finish));
        Assert.Equal("mark", contact.ChildGo(0).name);
        contact.TpX(4f);
        Assert.Equal(4f, ground.transform.position.x);
        contact.Hide();
        Assert.False(ground.activeSelf);
    }

    [Fact]
    public void Families_OfferEveryOperationOfExtensionHolon()
    {
        // The first parameter is skipped because the receiver type differs per class. Hide becomes
        // "Hide`0()", and the ordinal sort makes the declaration order irrelevant. Return types
        // are not part of the text.
        static IEnumerable<string> Signatures(Type type) => type.GetMethods()
            .Where(m => m.IsStatic && m.DeclaringType == type)
            .Select(m => m.Name + "`" + m.GetGenericArguments().Length + "(" + string.Join(",", m.GetParameters().Skip(1).Select(p => p.ParameterType.Name)) + ")")
            .OrderBy(s => s, StringComparer.Ordinal);
        var holon = Signatures(typeof(ExtensionHolon)).ToList();
        Assert.Equal(201, holon.Count);
        Assert.Equal(holon, Signatures(typeof(ExtensionComponent)));
        Assert.Equal(holon, Signatures(typeof(ExtensionCollision)));
        Assert.Equal(holon, Signatures(typeof(ExtensionCollision2D)));
    }
}
