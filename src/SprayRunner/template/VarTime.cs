namespace MyPackage.Template;

/// <summary>
/// A value with the game time (scaled seconds) at which it was set. A field holding one can be set after a
/// delay with <see cref="GameController.VarTimeSet{T}"/>, where a later set restarts the delay.
/// </summary>
public class VarTime<T>
{
    public T value;

    /// <summary>Game time in seconds at which <see cref="value"/> was set.</summary>
    public float time;

    public VarTime(T value, float time)
    {
        this.value = value;
        this.time = time;
    }

    /// <summary>Stores <paramref name="newValue"/> with the current game time.</summary>
    public void Set(T newValue) => Set(newValue, Time.time);

    /// <summary>Stores <paramref name="newValue"/> with the given game time.</summary>
    public void Set(T newValue, float newTime)
    {
        value = newValue;
        time = newTime;
    }

    /// <summary>Sets the field <paramref name="name"/> of <paramref name="obj"/> to <paramref name="newValue"/>
    /// <paramref name="delay"/> seconds from now, unless another set of that field comes first.</summary>
    public static void Set(object obj, string name, T newValue, float delay) => A.GC.VarTimeSet(obj, name, newValue, delay);
}
