/*
 * Builds a scene with a GameController, a GameSettings and a row for several Data keys, then
 * follows values through it. Opening the panel copies the game's current values into the widgets,
 * Save carries them back into both the stored settings and GameController, and Clear erases what
 * is stored and returns to the defaults. Panel has to run first in a test, because it fills the
 * settings and rows fields that the rest relies on. Picker is shared with ColorPickerTests, so a
 * change to its sizes or child names affects those tests too.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template.Settings;

/// <summary>The settings panel with one row per kind of widget, built as a scene so every widget wakes set up.</summary>
public sealed class SettingsPanelTests : GameTest
{
    /// <summary>
    /// Null until Panel has loaded the scene.
    /// </summary>
    private GameSettings settings = null!;
    /// <summary>
    /// Maps a key to the object of its row, so a test can reach the same widget that GameSettings
    /// reads and writes.
    /// </summary>
    private readonly Dictionary<Data, Holon> rows = [];

    private static InputField Field(string name, Transform parent) => TemplateRig.TextField(name, parent, fontSize: 30);

    /// <summary>
    /// The picker component is added last, when its areas, knobs and result image already exist.
    /// The centres of the square and the hue strip lie 210 units apart with half widths of 150 and
    /// 20, which leaves a gap of 40; the alpha strip lies 30 below the square. A press can
    /// therefore hit one area at most.
    /// </summary>
    internal static ColorPicker Picker(Transform parent)
    {
        var root = UI.CreateElement("ColorPicker", parent);
        root.sizeDelta = new Vector2(400f, 400f);
        Area("SaturationValue", root.transform, new Vector2(-40f, 40f), new Vector2(300f, 300f));
        Area("Hue", root.transform, new Vector2(170f, 40f), new Vector2(40f, 300f));
        Area("Alpha", root.transform, new Vector2(-40f, -160f), new Vector2(300f, 40f));
        var result = UI.CreateElement("Result", root.transform);
        UI.CreateImage("Result", result.transform, Color.white);
        return root.holon.AddComponent<ColorPicker>();
    }

    private static void Area(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var area = UI.CreateImage(name, parent, Color.white).rectTransform;
        area.sizeDelta = size;
        area.anchoredPosition = pos;
        UI.CreateImage("Knob", area.transform, Color.black).rectTransform.sizeDelta = new Vector2(20f, 20f);
    }

    /// <summary>
    /// Call this once at the start of a test, before touching settings or rows. The panel is not
    /// opened here, so the widgets show the game's values only after Show or Settings.
    /// </summary>
    private void Panel()
    {
        Host.LoadScene("settings", () =>
        {
            new Holon("GameController").AddComponent<GameController>();
            var canvas = UI.CreateCanvas("Canvas");
            var root = UI.CreateStretched("GameSettings", canvas.transform);
            var panel = UI.CreateStretched("Panel", root.transform);
            settings = root.holon.AddComponent<GameSettings>();
            // Registers one object in both places: what a test edits through rows is what
            // GameSettings finds through datas.
            void Row(Data key, Holon go)
            {
                rows[key] = go;
                settings.datas.Add(new VantryData { key = key, go = go });
            }
            Row(Data.Level, Field("InputField", panel.transform).holon);
            Row(Data.Score, Field("InputField", panel.transform).holon);
            Row(Data.PlayerName, Field("InputField", panel.transform).holon);
            Row(Data.IsVibration, UI.CreateImage("Toggle", panel.transform, Color.white).holon);
            // Adding the toggle after Row works because the row keeps the object and not the
            // widget.
            rows[Data.IsVibration].AddComponent<Toggle>();
            var dropdown = UI.CreateImage("Dropdown", panel.transform, Color.white).holon.AddComponent<Dropdown>();
            // The choice is stored as its index, so the order matters: "Steer" is 1.
            dropdown.AddOptions(["Drag", "Steer", "Joystick"]);
            Row(Data.DragScheme, dropdown.holon);
            var vector = UI.CreateElement("Vector", panel.transform);
            // The order of the children is the order of the components: child 0 is x, 1 is y and 2
            // is z.
            for (var i = 0; i < 3; i++)
                Field("X" + i, vector.transform);
            Row(Data.Arena, vector.holon);
            Row(Data.PlayerColor, Picker(panel.transform).holon);
            // This element has no input widget, which covers the case of a row that cannot be
            // edited.
            Row(Data.Coin, UI.CreateElement("Label", panel.transform).holon);
        });
        Host.AdvanceFrames(1);
        // The middle component differs from its default of 12, so a test can tell the current
        // value from the default one.
        GameController.Arena = new Vector3Int(9, 30, 120);
    }

    private InputField Input(Data key) => rows[key].GetComponent<InputField>()!;

    private string[] VectorTexts() => [.. Enumerable.Range(0, 3).Select(i => rows[Data.Arena].transform.GetChild(i).holon.GetComponent<InputField>()!.text)];

    [Fact]
    public void OpeningDuringPlay_StopsTime_AndDoneResumesIt()
    {
        Panel();
        GameController.State = GameState.Playing;
        GameController.Level = 4;
        // Settings works as a switch: this call opens the panel and the second one closes it,
        // restoring the state from before.
        settings.Settings();
        Assert.Equal((GameState.Settings, 0f, true), (GameController.State, Time.timeScale, settings.panelSettings!.activeSelf));
        Assert.Equal("4", Input(Data.Level).text);
        Assert.Equal(["9", "30", "120"], VectorTexts());
        settings.Settings();
        Assert.Equal((GameState.Playing, 1f, false), (GameController.State, Time.timeScale, settings.panelSettings.activeSelf));
    }

    [Fact]
    public void OpenedFromAPause_DoneBringsThePauseBack_WithTimeRunning()
    {
        Panel();
        GameController.State = GameState.Pause;
        settings.Show();
        // The second Show comes when the state is already Settings. It must not replace the
        // remembered Pause, or Done would return to Settings.
        settings.Show();
        settings.Done();
        Assert.Equal((GameState.Pause, 1f), (GameController.State, Time.timeScale));
    }

    /// <summary>
    /// Spaces around the number are accepted, but "7.5" is no whole number and gives 0, not 7.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("seven", 0)]
    [InlineData(" 12 ", 12)]
    [InlineData("7.5", 0)]
    public void Save_ParsesANumberRow_ZeroWhenItIsNotANumber(string text, int level)
    {
        Panel();
        settings.Show();
        Input(Data.Level).text = text;
        settings.Save();
        // Save has to reach both the running game and the stored value, so both are compared.
        Assert.Equal((level, level), (GameController.Level, Data.Level.Get<int>()));
    }

    [Fact]
    public void Save_WritesEveryRow_TextsTogglesListsVectorsAndColours()
    {
        Panel();
        settings.Show();
        // The edits come after Show because opening fills the widgets from the game and would
        // overwrite them.
        Input(Data.Score).text = "2.5";
        Input(Data.PlayerName).text = "Ondra";
        rows[Data.IsVibration].GetComponent<Toggle>()!.isOn = false;
        rows[Data.DragScheme].GetComponent<Dropdown>()!.value = 1;
        var vector = rows[Data.Arena].transform;
        foreach (var (i, text) in new[] { (0, "1.9"), (1, "-1.9"), (2, "x") })
            vector.GetChild(i).holon.GetComponent<InputField>()!.text = text;
        rows[Data.PlayerColor].GetComponent<ColorPicker>()!.Color = Color.green;
        // Coin has no widget to edit, so the value is set on the game itself and Save must store
        // that.
        GameController.Coin = 3;
        settings.Save();

        Assert.Equal((2.5f, "Ondra", false, 1), (Data.Score.Get<float>(), Data.PlayerName.Get<string>(), Data.IsVibration.Get<bool>(), Data.DragScheme.Get<int>()));
        Assert.Equal((2.5f, "Ondra", false, 1), (GameController.Score, GameController.PlayerName, GameController.IsVibration, GameController.DragScheme));
        // Integer vectors cut each component toward zero; a component that is not a number is 0.
        Assert.Equal(new Vector3Int(1, -1, 0), Data.Arena.Get<Vector3Int>());
        Assert.Equal(new Vector3Int(1, -1, 0), GameController.Arena);
        Assert.Equal(Color.green, Data.PlayerColor.Get<Color>());
        // A row of no known widget stores its field as it is.
        Assert.Equal(3, Data.Coin.Get<int>());
    }

    [Fact]
    public void Clear_ErasesEveryStoredSetting_AndShowsTheDefaults()
    {
        Panel();
        // This lower-case key is written directly and is separate from the "Level" key behind
        // Data.Level; Clear has to remove both.
        StoredSettings.SetInt("level", 5);
        Data.Level.Set(9);
        Data.PlayerName.Set("Ondra");
        Data.IsVibration.Set(false);
        GameController.Level = 9;
        settings.Show();
        settings.Clear();

        Assert.Equal(("1", "0", "Player"), (Input(Data.Level).text, Input(Data.Score).text, Input(Data.PlayerName).text));
        Assert.True(rows[Data.IsVibration].GetComponent<Toggle>()!.isOn);
        // Arena goes from 30 back to 12 in the middle, which shows that the defaults replaced the
        // values set by Panel.
        Assert.Equal(["9", "12", "120"], VectorTexts());
        Assert.Equal((1, 0f, "Player", true), (GameController.Level, GameController.Score, GameController.PlayerName, GameController.IsVibration));
        // The tolerance of 0.001 is below one 8-bit step (1/255, about 0.0039), so a channel that
        // is off by one still fails.
        MathAssert.Near(new Color32(244, 67, 54, 255), rows[Data.PlayerColor].GetComponent<ColorPicker>()!.Color, 1e-3f);
        // Nothing is stored again until the next save, the runner game's keys included.
        Assert.False(StoredSettings.HasKey("level"));
        Assert.False(StoredSettings.HasKey("Level"));
        Assert.False(StoredSettings.HasKey("PlayerName"));
    }
}
