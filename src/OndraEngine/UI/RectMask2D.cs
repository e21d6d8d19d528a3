namespace OndraEngine;

/// <summary>Clips the drawing of the holon's children (not of its own graphic) to its rectangle, and the pointer with it.
/// A turned mask clips to the bounds of its turned rectangle.</summary>
public sealed class RectMask2D : UIBehaviour
{
}
