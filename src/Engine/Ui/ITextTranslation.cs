namespace SeekStash.Engine.Ui;

/// <summary>
/// What the text labels show for the texts they are given: the same words in the player's
/// language. The game installs one in <see cref="TextLabel.Translation"/>; builders and scripts
/// go on writing their texts as they always did.
/// </summary>
public interface ITextTranslation
{
    /// <summary>Grows whenever the same text may read differently than before (the player chose another language).</summary>
    int Version { get; }

    /// <summary>What a label whose text is <paramref name="text"/> shows: the text itself when it has no translation.</summary>
    string Translate(string text);
}
