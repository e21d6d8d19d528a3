namespace OndraEngine;

/// <summary>What text does at the right edge of its box.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break between words (a word longer than the box breaks between characters).</summary>
    Wrap = 0,

    /// <summary>Lines run past the edge.</summary>
    Overflow = 1,
}
