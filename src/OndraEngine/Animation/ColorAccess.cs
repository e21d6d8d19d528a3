using System.Linq.Expressions;
using System.Reflection;

namespace OndraEngine;

/// <summary>
/// How a clip reaches the colour of a component: the component itself when it is an
/// <see cref="IAnimatableColor"/>, the main colour of its own material for a <see cref="Renderer"/>, or a
/// public read-write <c>Color color</c> property found once per type.
/// </summary>
internal static class ColorAccess
{
    private sealed class RendererColor(Renderer renderer) : IAnimatableColor
    {
        // The renderer's own material: animating one renderer must not recolour others sharing the material.
        public Color color
        {
            get => renderer.material.color;
            set => renderer.material.color = value;
        }
    }

    private sealed class PropertyColor(Component component, Func<Component, Color> get, Action<Component, Color> set) : IAnimatableColor
    {
        public Color color
        {
            get => get(component);
            set => set(component, value);
        }
    }

    private static readonly Dictionary<Type, (Func<Component, Color> get, Action<Component, Color> set)?> properties = [];

    /// <summary>Whether clips can animate the colour of components of <paramref name="type"/>.</summary>
    public static bool Supports(Type type)
        => typeof(IAnimatableColor).IsAssignableFrom(type) || typeof(Renderer).IsAssignableFrom(type)
            || (typeof(Component).IsAssignableFrom(type) && Accessors(type) is not null);

    /// <summary>The colour of <paramref name="component"/> as a settable target, or null when it has none.</summary>
    public static IAnimatableColor? For(Component component) => component switch
    {
        IAnimatableColor own => own,
        Renderer renderer => new RendererColor(renderer),
        _ => Accessors(component.GetType()) is { } a ? new PropertyColor(component, a.get, a.set) : null,
    };

    private static (Func<Component, Color> get, Action<Component, Color> set)? Accessors(Type type)
    {
        lock (properties)
        {
            if (properties.TryGetValue(type, out var found))
                return found;
            found = null;
            PropertyInfo? property;
            try
            {
                property = type.GetProperty("color", BindingFlags.Instance | BindingFlags.Public, null, typeof(Color), Type.EmptyTypes, null);
            }
            catch (AmbiguousMatchException)
            {
                property = null;
            }
            if (property is { CanRead: true, CanWrite: true } && property.GetSetMethod() is not null)
            {
                var c = Expression.Parameter(typeof(Component), "c");
                var v = Expression.Parameter(typeof(Color), "v");
                var typed = Expression.Convert(c, type);
                var get = Expression.Lambda<Func<Component, Color>>(Expression.Property(typed, property), c).Compile();
                var set = Expression.Lambda<Action<Component, Color>>(Expression.Assign(Expression.Property(typed, property), v), c, v).Compile();
                found = (get, set);
            }
            properties[type] = found;
            return found;
        }
    }
}
