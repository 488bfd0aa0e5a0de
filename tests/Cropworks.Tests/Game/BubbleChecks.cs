using Cropworks.Content;
using Cropworks.Platform;

namespace Cropworks.Tests.Game;

/// <summary>What every speech bubble must keep to, whoever shows it.</summary>
internal static class BubbleChecks
{
    // Bold sans letters of a sentence average about 0.55 of the line height; 0.62 leaves room for capitals and wide letters.
    private const float LetterWidth = 0.62f;

    /// <summary>The title and both lines of the bubble named with <paramref name="prefix"/> and <paramref name="suffix"/> end on its card.</summary>
    public static void AssertTextFits(IReadOnlyList<SceneObject> objects, string prefix, string suffix)
    {
        SceneObject Named(string name) => objects.First(o => o.Name == name);
        float centre = Named($"{prefix}Card{suffix}").Position.X;
        foreach (var (part, right) in new[] { ("Title", SpeechBubbleBuilder.TitleRight), ("Line1", SpeechBubbleBuilder.LineRight), ("Line2", SpeechBubbleBuilder.LineRight) })
        {
            var label = Named($"{prefix}{part}{suffix}");
            float width = label.Label.Text.Length * LetterWidth * label.Label.Size * label.WorldScale.Y;
            Assert.True(label.Position.X + width <= centre + right, $"\"{label.Label.Text}\" of {prefix}PopUp{suffix} runs off its card");
        }
    }
}
