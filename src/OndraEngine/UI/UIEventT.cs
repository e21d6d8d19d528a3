namespace OndraEngine;

/// <summary>A list of callbacks taking the widget's new value (a toggle's state, a slider's value); see <see cref="UIEvent"/>.</summary>
[Serializable]
public class UIEvent<T0>
{
    private readonly List<Action<T0>> listeners = [];

    /// <summary>Number of listeners.</summary>
    public int listenerCount => listeners.Count;

    /// <summary>Adds <paramref name="call"/> to the end of the list.</summary>
    public void AddListener(Action<T0> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
    }

    /// <summary>Removes every occurrence of <paramref name="call"/>.</summary>
    public void RemoveListener(Action<T0> call) => listeners.RemoveAll(l => l == call);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the listeners in order with <paramref name="arg0"/>.</summary>
    public void Invoke(T0 arg0)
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
                call(arg0);
            }
            catch (Exception e)
            {
                Engine.Report(e);
            }
        }
    }
}
