namespace OndraEngine;

/// <summary>Fades, locks or lets the pointer through a whole UI subtree at once.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    /// <summary>Multiplies the alpha of everything drawn in the subtree.</summary>
    public float alpha = 1f;

    /// <summary>When false, the widgets in the subtree do not react (they draw as disabled).</summary>
    public bool interactable = true;

    /// <summary>When false, the subtree's graphics do not catch the pointer (what lies under them does).</summary>
    public bool blocksRaycasts = true;
}
