namespace OndraEngine;

public sealed partial class Animator
{
    private static readonly uint[] crcTable = BuildCrcTable();

    // Values of the parameters by slot: floats as they are, ints as whole floats, bools and triggers as 0 or 1.
    [NonCloned]
    private float[] values = [];

    [NonCloned]
    private AnimatorControllerParameter[] definitions = [];

    [NonCloned]
    private readonly Dictionary<int, int> slots = [];

    [NonCloned]
    private HashSet<int>? warnedNames;

    [NonCloned]
    private bool warnedNoController;

    /// <summary>
    /// The id of a parameter, state or tag name: the CRC-32 of its UTF-8 text. Unlike a string hash code it is
    /// the same in every run, so an id a behaviour computed once, or a scene stored, keeps naming its parameter.
    /// </summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return (int)~Crc(0xFFFFFFFFu, name);
    }

    /// <summary>The hash of "layer.state" without building the text.</summary>
    internal static int FullPathHash(string layerName, string stateName)
    {
        var crc = Crc(0xFFFFFFFFu, layerName);
        crc = CrcByte(crc, (byte)'.');
        return (int)~Crc(crc, stateName);
    }

    /// <summary>The controller's parameters (copies of their definitions).</summary>
    public AnimatorControllerParameter[] parameters
    {
        get
        {
            Controller();
            return Array.ConvertAll(definitions, static p => p.Copy());
        }
    }

    public int parameterCount
    {
        get
        {
            Controller();
            return definitions.Length;
        }
    }

    public AnimatorControllerParameter GetParameter(int index)
    {
        Controller();
        return definitions[index].Copy();
    }

    public void SetFloat(string name, float value) => Set(StringToHash(name), name, AnimatorControllerParameterType.Float, value);

    /// <inheritdoc cref="SetFloat(string, float)"/>
    public void SetFloat(int id, float value) => Set(id, null, AnimatorControllerParameterType.Float, value);

    public void SetInteger(string name, int value) => Set(StringToHash(name), name, AnimatorControllerParameterType.Int, value);

    /// <inheritdoc cref="SetInteger(string, int)"/>
    public void SetInteger(int id, int value) => Set(id, null, AnimatorControllerParameterType.Int, value);

    /// <summary>Sets a bool parameter, or a trigger: true arms it, false clears it, so a control written against
    /// a bool keeps working when the controller makes that parameter a trigger.</summary>
    public void SetBool(string name, bool value) => Set(StringToHash(name), name, AnimatorControllerParameterType.Bool, value ? 1f : 0f);

    /// <inheritdoc cref="SetBool(string, bool)"/>
    public void SetBool(int id, bool value) => Set(id, null, AnimatorControllerParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires (which resets it) or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), name, AnimatorControllerParameterType.Trigger, 1f);

    /// <inheritdoc cref="SetTrigger(string)"/>
    public void SetTrigger(int id) => Set(id, null, AnimatorControllerParameterType.Trigger, 1f);

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => Set(StringToHash(name), name, AnimatorControllerParameterType.Trigger, 0f);

    /// <inheritdoc cref="ResetTrigger(string)"/>
    public void ResetTrigger(int id) => Set(id, null, AnimatorControllerParameterType.Trigger, 0f);

    public float GetFloat(string name) => Get(StringToHash(name), name, AnimatorControllerParameterType.Float);

    /// <inheritdoc cref="GetFloat(string)"/>
    public float GetFloat(int id) => Get(id, null, AnimatorControllerParameterType.Float);

    public int GetInteger(string name) => (int)Get(StringToHash(name), name, AnimatorControllerParameterType.Int);

    /// <inheritdoc cref="GetInteger(string)"/>
    public int GetInteger(int id) => (int)Get(id, null, AnimatorControllerParameterType.Int);

    /// <summary>Reads a bool parameter (or whether a trigger is still set).</summary>
    public bool GetBool(string name) => Get(StringToHash(name), name, AnimatorControllerParameterType.Bool) != 0f;

    /// <inheritdoc cref="GetBool(string)"/>
    public bool GetBool(int id) => Get(id, null, AnimatorControllerParameterType.Bool) != 0f;

    /// <summary>Whether the controller has a parameter with this id.</summary>
    public bool HasParameter(int id)
    {
        Controller();
        return slots.ContainsKey(id);
    }

    private void Set(int id, string? name, AnimatorControllerParameterType type, float value)
    {
        var slot = Slot(id, name, type);
        if (slot >= 0)
            values[slot] = value;
    }

    private float Get(int id, string? name, AnimatorControllerParameterType type)
    {
        var slot = Slot(id, name, type);
        return slot >= 0 ? values[slot] : 0f;
    }

    /// <summary>The slot of a parameter accessed as <paramref name="type"/>, or -1 (logged once) when it is missing or of another kind.</summary>
    private int Slot(int id, string? name, AnimatorControllerParameterType type)
    {
        if (Controller() is null)
        {
            if (!warnedNoController)
            {
                warnedNoController = true;
                Debug.LogWarning($"Animator on '{this.name}' has no controller: parameter '{name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)}' is ignored.");
            }
            return -1;
        }
        if (!slots.TryGetValue(id, out var slot))
        {
            WarnOnce(id, $"Animator on '{this.name}': parameter '{Label(id, name)}' does not exist.");
            return -1;
        }
        var actual = definitions[slot].type;
        var fits = actual == type || (type == AnimatorControllerParameterType.Bool && actual == AnimatorControllerParameterType.Trigger);
        if (!fits)
        {
            WarnOnce(id, $"Animator on '{this.name}': parameter '{Label(id, name)}' is a {actual}, not a {type}.");
            return -1;
        }
        return slot;
    }

    /// <summary>A float parameter's value for engine use (speed multipliers); <paramref name="fallback"/> when missing.</summary>
    private float ParameterOr(int id, string name, float fallback)
    {
        if (slots.TryGetValue(id, out var slot))
            return values[slot];
        WarnOnce(id, $"Animator on '{this.name}': parameter '{name}' does not exist.");
        return fallback;
    }

    private bool Holds(AnimatorCondition condition, int id)
    {
        if (!slots.TryGetValue(id, out var slot))
        {
            WarnOnce(id, $"Animator on '{name}': parameter '{condition.parameter}' of a transition does not exist.");
            return false;
        }
        var v = values[slot];
        return condition.mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > condition.threshold,
            AnimatorConditionMode.Less => v < condition.threshold,
            AnimatorConditionMode.Equals => v == condition.threshold,
            AnimatorConditionMode.NotEqual => v != condition.threshold,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorStateTransition t)
    {
        for (var i = 0; i < t.ConditionCount; i++)
        {
            if (slots.TryGetValue(t.ConditionHash(i), out var slot) && definitions[slot].type == AnimatorControllerParameterType.Trigger)
                values[slot] = 0f;
        }
    }

    private void BindParameters(AnimatorControllerParameter[] defs, bool keep)
    {
        var oldValues = values;
        var oldDefinitions = definitions;
        Dictionary<int, int>? oldSlots = keep && oldDefinitions.Length > 0 ? new Dictionary<int, int>(slots) : null;
        definitions = Array.ConvertAll(defs, static p => p.Copy());
        values = new float[definitions.Length];
        slots.Clear();
        for (var i = 0; i < definitions.Length; i++)
        {
            var p = definitions[i];
            slots[p.nameHash] = i;
            values[i] = oldSlots is not null && oldSlots.TryGetValue(p.nameHash, out var was) && oldDefinitions[was].type == p.type
                ? oldValues[was]
                : p.DefaultValue;
        }
    }

    private void ClearParameters()
    {
        values = [];
        definitions = [];
        slots.Clear();
    }

    private void WarnOnce(int id, string message)
    {
        warnedNames ??= [];
        if (warnedNames.Add(id))
            Debug.LogWarning(message);
    }

    private string Label(int id, string? name)
    {
        if (name is not null)
            return name;
        foreach (var p in definitions)
        {
            if (p.nameHash == id)
                return p.name;
        }
        return "#" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static uint Crc(uint crc, string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (cp < 0x80)
            {
                crc = CrcByte(crc, (byte)cp);
                continue;
            }
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                cp = 0xFFFD;
            }
            // UTF-8 by hand: no buffer to allocate.
            if (cp < 0x800)
            {
                crc = CrcByte(crc, (byte)(0xC0 | (cp >> 6)));
            }
            else
            {
                if (cp < 0x10000)
                {
                    crc = CrcByte(crc, (byte)(0xE0 | (cp >> 12)));
                }
                else
                {
                    crc = CrcByte(crc, (byte)(0xF0 | (cp >> 18)));
                    crc = CrcByte(crc, (byte)(0x80 | ((cp >> 12) & 0x3F)));
                }
                crc = CrcByte(crc, (byte)(0x80 | ((cp >> 6) & 0x3F)));
            }
            crc = CrcByte(crc, (byte)(0x80 | (cp & 0x3F)));
        }
        return crc;
    }

    private static uint CrcByte(uint crc, byte b) => crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
