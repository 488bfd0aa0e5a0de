using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// Something the field shows for the first time in a career, and the note that points at it then. <c>Name</c> is
/// what the career stores once the note has been shown; <c>Words</c> reads its words from a language's table; <c>Picture</c> null shows the subject's own picture;
/// <c>MayAppear</c> tells from a level's row whether the thing can turn up there at all; <c>Grows</c> is the width
/// the subject will take, for one that appears small (a bear's shadow), or 0 for its size as it is.
/// </summary>
public sealed record FieldHint(string Name, Func<TextTable, PopUpText> Words, Subject? Picture, int Kind,
    Func<LevelDefinition, bool> MayAppear, Func<HintManager, SceneObject> Find, float Grows = 0f)
{
    /// <summary>The note's words in English.</summary>
    public PopUpText Text => Words(English.Table);
}
