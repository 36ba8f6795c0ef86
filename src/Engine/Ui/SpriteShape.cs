namespace SeekStash.Engine.Ui;

/// <summary>The drawn shapes a sprite can be instead of a picture file. Each is white on transparent and takes the image's colour.</summary>
public enum SpriteShape
{
    /// <summary>A plain filled rectangle.</summary>
    Rectangle,

    /// <summary>A rectangle with rounded corners (see <see cref="Sprite.CornerRadius"/>); the corners keep their size when stretched.</summary>
    RoundedRect,

    /// <summary>A filled circle (an ellipse when the rectangle is not square).</summary>
    Circle,

    /// <summary>A circle outline.</summary>
    Ring,

    /// <summary>A five-pointed star.</summary>
    Star,

    /// <summary>A heart.</summary>
    Heart,

    /// <summary>A coin: a disc with an inner rim.</summary>
    Coin,

    /// <summary>A padlock.</summary>
    Lock,

    /// <summary>An arrow pointing up.</summary>
    ArrowUp,

    /// <summary>An arrow pointing down.</summary>
    ArrowDown,

    /// <summary>An arrow pointing left.</summary>
    ArrowLeft,

    /// <summary>An arrow pointing right.</summary>
    ArrowRight,

    /// <summary>A check mark.</summary>
    Check,

    /// <summary>A diagonal cross.</summary>
    Cross,

    /// <summary>A triangle pointing right (play).</summary>
    Play,

    /// <summary>Two upright bars (pause).</summary>
    Pause,

    /// <summary>A map pin (a marker over a place).</summary>
    Pin,

    /// <summary>A tied rubbish bag: a round sack with its knot and two ears on top.</summary>
    Bag,
}
