/*
 * Turns the action chosen for a button into a single call through A, so the button itself holds no
 * game logic.
 */
namespace MyPackage.Template;

/// <summary>Every button of the template: <see cref="Click"/>, bound to the button's click, acts by <see cref="type"/>.</summary>
public class UIButton : MB
{
    /// <summary>
    /// Left unset, this is Pause, the enum's zero value.
    /// </summary>
    public UIButtonType type;

    public void Click()
    {
        switch (type)
        {
            case UIButtonType.Pause:
                A.CC.Pause(0f);
                break;
            // Also closes: a click while the panel is open goes through Done.
            case UIButtonType.Settings:
                A.GS.Settings();
                break;
            case UIButtonType.Replay:
                A.Replay(0f);
                break;
            case UIButtonType.Resume:
                A.CC.Resume(0f);
                break;
            case UIButtonType.Play:
                A.CC.Play();
                break;
            case UIButtonType.Save:
                A.GS.Save();
                break;
            case UIButtonType.Done:
                A.GS.Done();
                break;
            // Erases stored settings immediately, without needing Save.
            case UIButtonType.Clear:
                A.GS.Clear();
                break;
        }
    }
}
