using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>The workers of a level: one template per kind, cloned by the shop, and the workers on the field at the start.</summary>
public static class WorkerBuilder
{
    /// <summary>The four worker templates, by kind index.</summary>
    public static SceneObject[] Templates(LevelContext level)
    {
        var templates = new SceneObject[LevelDefinition.WorkerKinds];
        for (int kind = 0; kind < templates.Length; kind++)
        {
            templates[kind] = level.Engine.CreateTemplate($"Pet-{kind + 1:00}");
            templates[kind].Tag = WorkerTags.ByKind[kind];
        }
        return templates;
    }
}
