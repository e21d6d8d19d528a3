namespace MyPackage.Template;

/// <summary>Takes one colour and one font of the skin, by index, onto this holon's image, text or shadow.</summary>
public class FlexibleUIType : FlexibleUI
{
    /// <summary>What the skin is applied to.</summary>
    public enum UIType
    {
        Image = 0,
        Text = 1,
        Shadow = 2,
        TextColor = 3,
        TextFont = 4,
    }

    public UIType type;

    /// <summary>Index of the colour; the first colour when it is beyond the list.</summary>
    public int colorIdx;

    /// <summary>Index of the font; the first font when it is beyond the list.</summary>
    public int fontIdx;

    /// <summary>Keep the text's own alpha.</summary>
    public bool isAplha;

    public override void OnSkinUI()
    {
        var skin = skinData;
        if (skin is null || !skin.isUpdate)
            return;
        switch (type)
        {
            case UIType.Image:
                if (GetComponent<Image>() is { } image)
                    image.color = Pick(skin.colors, colorIdx);
                break;
            case UIType.Text:
            case UIType.TextColor:
                if (GetComponent<Text>() is { } text)
                {
                    var c = Pick(skin.colors, colorIdx);
                    if (isAplha)
                        c.a = text.color.a;
                    text.color = c;
                    if (type == UIType.Text)
                        text.font = Pick(skin.fonts, fontIdx);
                }
                break;
            case UIType.Shadow:
                if (GetComponent<Shadow>() is { } shadow)
                    shadow.effectColor = Pick(skin.colors, colorIdx);
                break;
            case UIType.TextFont:
                if (GetComponent<Text>() is { } fontText)
                    fontText.font = Pick(skin.fonts, fontIdx);
                break;
        }
    }

    private static T Pick<T>(List<T> list, int idx) => list[(uint)idx < (uint)list.Count ? idx : 0];
}
