using System.Globalization;
using System.Reflection;

namespace MyPackage.Template;

/// <summary>
/// The in-game settings panel (the first child of this holon): each row pairs a stored key with one widget, told by
/// the widget holon's name ("Toggle", "Slider", "Dropdown", "InputField", "ColorPicker", "Vector"). The key names a
/// <see cref="GameController"/> field, read and written by name; its value type is the type of the key's default.
/// Opening pauses the game and shows the fields, Save writes the widgets into the fields and the stored data, Clear
/// erases every stored setting and shows the defaults, Done closes and resumes.
/// </summary>
public class GameSettings : Singleton<GameSettings>
{
    /// <summary>The rows.</summary>
    public List<VantryData> datas = [];

    /// <summary>The panel: the first child of this holon.</summary>
    public Holon? panelSettings;

    /// <summary>The state saved while the panel is open.</summary>
    public GameState tmpState;

    private const BindingFlags anyField = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    protected override void Awake()
    {
        panelSettings = tf.childCount > 0 ? tf.GetChild(0).holon : null;
        CanvasController.Hide(panelSettings);
    }

    /// <summary>Closes the panel when it is open, otherwise opens it.</summary>
    public void Settings()
    {
        if (panelSettings.IsAlive() && panelSettings.activeSelf)
            Done();
        else
            Show();
    }

    /// <summary>Stops time, opens the panel, saves the state and shows every row's field.</summary>
    public void Show()
    {
        Time.timeScale = 0f;
        CanvasController.Show(panelSettings);
        // Opening an open panel again must not save "Settings" as the state to come back to.
        if (GameController.State != GameState.Settings)
            tmpState = GameController.State;
        GameController.State = GameState.Settings;
        foreach (var row in datas)
            ShowData(row.key, row.go);
    }

    /// <summary>Restarts time, closes the panel and restores the saved state.</summary>
    public void Done()
    {
        Time.timeScale = 1f;
        CanvasController.Hide(panelSettings);
        GameController.State = tmpState;
    }

    /// <summary>Writes every row's widget into its field and the stored data; the panel stays open.</summary>
    public void Save()
    {
        foreach (var row in datas)
            SaveData(row.key, row.go);
    }

    /// <summary>Deletes every stored setting (the runner game's too) and shows the defaults in the rows and the fields.</summary>
    public void Clear()
    {
        StoredSettings.DeleteAll();
        foreach (var row in datas)
            ResetData(row.key, row.go);
    }

    /// <summary>Field to widget.</summary>
    public void ShowData(Data key, Holon? go)
    {
        if (go is null)
            return;
        var (field, target) = Field(key);
        var value = field.GetValue(target);
        var type = TypeOf(key);
        switch (go.name)
        {
            case "ColorPicker":
                go.GetComponent<ColorPicker>()!.Color = (Color)value!;
                break;
            case "Dropdown":
                go.GetComponent<Dropdown>()!.value = (int)value!;
                break;
            case "Slider":
                go.GetComponent<Slider>()!.value = (float)value!;
                break;
            case "Toggle":
                go.GetComponent<Toggle>()!.isOn = (bool)value!;
                break;
            case "InputField":
                if (type == typeof(int) || type == typeof(float) || type == typeof(string))
                    go.GetComponent<InputField>()!.text = InvariantText.Of(value);
                break;
            case "Vector":
                if (Components(value) is { } parts)
                    SetVecGo(go, parts);
                break;
        }
    }

    /// <summary>Widget to field, then the field's value to the stored data.</summary>
    public void SaveData(Data key, Holon? go)
    {
        if (go is null)
            return;
        var (field, target) = Field(key);
        var type = TypeOf(key);
        object? value = go.name switch
        {
            "ColorPicker" => go.GetComponent<ColorPicker>()!.Color,
            "Dropdown" => go.GetComponent<Dropdown>()!.value,
            "Slider" => go.GetComponent<Slider>()!.value,
            "Toggle" => go.GetComponent<Toggle>()!.isOn,
            "InputField" => Parsed(go.GetComponent<InputField>()!.text, type),
            "Vector" => VectorOf(go, type),
            _ => null,
        };
        if (value is not null)
            field.SetValue(target, value);
        key.Set(field.GetValue(target)!);
    }

    /// <summary>Stored data to widget and field.</summary>
    public void ResetData(Data key, Holon? go)
    {
        if (go is null)
            return;
        var (field, target) = Field(key);
        var type = TypeOf(key);
        object? value = null;
        switch (go.name)
        {
            case "ColorPicker":
                var c = key.GetOrDefault<Color>();
                go.GetComponent<ColorPicker>()!.Color = c;
                value = c;
                break;
            case "Dropdown":
                var i = key.GetOrDefault<int>();
                go.GetComponent<Dropdown>()!.value = i;
                value = i;
                break;
            case "InputField":
                var inp = go.GetComponent<InputField>()!;
                if (type == typeof(float))
                    value = GetValSetInp<float>(inp, key);
                else if (type == typeof(int))
                    value = GetValSetInp<int>(inp, key);
                else if (type == typeof(string))
                    value = GetValSetInp<string>(inp, key);
                break;
            case "Slider":
                var x = key.GetOrDefault<float>();
                go.GetComponent<Slider>()!.value = x;
                value = x;
                break;
            case "Toggle":
                var b = key.GetOrDefault<bool>();
                go.GetComponent<Toggle>()!.isOn = b;
                value = b;
                break;
            case "Vector":
                // Only a vector key fills a vector row; the field of any other key is left as it is.
                var stored = key.GetOrDefault<object>();
                if (Components(stored) is { } parts)
                {
                    SetVecGo(go, parts);
                    value = stored;
                }
                break;
        }
        if (value is not null)
            field.SetValue(target, value);
    }

    /// <summary>Reads the stored value of <paramref name="key"/> (its default when never stored), shows its text in
    /// <paramref name="inp"/> (empty for an absent text) and returns it.</summary>
    public T GetValSetInp<T>(InputField inp, Data key)
    {
        var value = key.GetOrDefault<T>();
        inp.text = InvariantText.Of(value);
        return value;
    }

    /// <summary>Child text field i of <paramref name="go"/> shows vals[i].</summary>
    public void SetVecGo(Holon go, float[] vals)
    {
        for (var i = 0; i < vals.Length; i++)
            go.transform.GetChild(i).holon.GetComponent<InputField>()!.text = InvariantText.Of(vals[i]);
    }

    /// <summary>The number in child text field <paramref name="i"/> of <paramref name="go"/>, 0 when it is not a number.</summary>
    public float InpVal(Holon go, int i)
    {
        var text = go.transform.GetChild(i).holon.GetComponent<InputField>()!.text;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
    }

    private static Type TypeOf(Data key) => GameController.Datas[key].GetType();

    private static (FieldInfo field, object? target) Field(Data key)
    {
        var field = typeof(GameController).GetField(key.ToString(), anyField)
            ?? throw new MissingFieldException(nameof(GameController), key.ToString());
        return (field, field.IsStatic ? null : A.GC);
    }

    private static object? Parsed(string text, Type type)
    {
        if (type == typeof(int))
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        if (type == typeof(float))
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;
        if (type == typeof(string))
            return text;
        return null;
    }

    private object? VectorOf(Holon go, Type type)
    {
        if (type == typeof(Vector2))
            return new Vector2(InpVal(go, 0), InpVal(go, 1));
        if (type == typeof(Vector2Int))
            return new Vector2Int((int)InpVal(go, 0), (int)InpVal(go, 1));
        if (type == typeof(Vector3))
            return new Vector3(InpVal(go, 0), InpVal(go, 1), InpVal(go, 2));
        if (type == typeof(Vector3Int))
            return new Vector3Int((int)InpVal(go, 0), (int)InpVal(go, 1), (int)InpVal(go, 2));
        if (type == typeof(Vector4))
            return new Vector4(InpVal(go, 0), InpVal(go, 1), InpVal(go, 2), InpVal(go, 3));
        return null;
    }

    private static float[]? Components(object? value) => value switch
    {
        Vector2 v => [v.x, v.y],
        Vector2Int v => [v.x, v.y],
        Vector3 v => [v.x, v.y, v.z],
        Vector3Int v => [v.x, v.y, v.z],
        Vector4 v => [v.x, v.y, v.z, v.w],
        _ => null,
    };
}
