namespace OndraEngine;

/// <summary>
/// A list of callbacks a widget calls (a button's click). Listeners run in the order they were added; one that throws
/// is reported and the others still run. Copies made by <c>Instantiate</c> get their own list, and listeners that are
/// methods of objects inside the copied tree are moved over to the copies.
/// </summary>
[Serializable]
public class UIEvent
{
    private readonly List<Action> listeners = [];

    /// <summary>Number of listeners.</summary>
    public int listenerCount => listeners.Count;

    /// <summary>Adds <paramref name="call"/> to the end of the list.</summary>
    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
    }

    /// <summary>Removes every occurrence of <paramref name="call"/>.</summary>
    public void RemoveListener(Action call) => listeners.RemoveAll(l => l == call);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the listeners in order (those added or removed by a listener take effect at the next call).</summary>
    public void Invoke()
    {
        var count = listeners.Count;
        if (count == 0)
            return;
        var snapshot = count == 1 ? null : listeners.ToArray();
        for (var i = 0; i < count; i++)
        {
            var call = snapshot is null ? listeners[0] : snapshot[i];
            try
            {
                call();
            }
            catch (Exception e)
            {
                Engine.Report(e);
            }
        }
    }
}
