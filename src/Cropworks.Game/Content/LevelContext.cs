using Cropworks.Content.Art;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>
/// What every part of a level scene is built from: the engine, the shared art and sounds, the level's row,
/// and the upgrades bought in the shop as they stand when the level starts.
/// </summary>
public sealed record LevelContext(Engine Engine, LevelArt Art, LevelSounds Sounds, LevelDefinition Level)
{
    public OwnedUpgrades Upgrades { get; } = OwnedUpgrades.Read(Engine.Settings, Engine.Log);
}
