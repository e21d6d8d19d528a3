namespace OndraEngine;

/// <summary>Keeps at most one of its live toggles on: switching one on switches the others off.</summary>
public sealed class ToggleGroup : UIBehaviour
{
    [NonCloned]
    private readonly List<Toggle> toggles = [];

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    public bool allowSwitchOff;

    /// <summary>True when any toggle of the group is on.</summary>
    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
        {
            if (t.isOn)
                return true;
        }
        return false;
    }

    /// <summary>Switches every toggle of the group off (running their callbacks) where the group allows it.</summary>
    public void SetAllTogglesOff()
    {
        var keep = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            foreach (var t in toggles.ToArray())
                t.isOn = false;
        }
        finally
        {
            allowSwitchOff = keep;
        }
    }

    internal bool Contains(Toggle t) => toggles.Contains(t);

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (var t in toggles)
        {
            if (t != except && t.isOn)
                return true;
        }
        return false;
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t))
            toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on)
    {
        foreach (var t in toggles.ToArray())
        {
            if (t != on && t.isOn)
            {
                var keep = allowSwitchOff;
                allowSwitchOff = true;
                try
                {
                    t.isOn = false;
                }
                finally
                {
                    allowSwitchOff = keep;
                }
            }
        }
    }
}
