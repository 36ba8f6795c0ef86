namespace SeekStash.Engine.Characters;

/// <summary>Which way a character's move was stopped.</summary>
[Flags]
public enum MoveContacts
{
    /// <summary>The move went through freely.</summary>
    None = 0,

    /// <summary>A wall or a slope too steep to walk.</summary>
    Sides = 1,

    /// <summary>A ceiling.</summary>
    Above = 2,

    /// <summary>Ground it can stand on.</summary>
    Below = 4,
}
