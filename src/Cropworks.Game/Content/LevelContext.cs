using Cropworks.Content.Art;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>What every part of a level scene is built from: the engine, the shared art and sounds, and the level's row.</summary>
public sealed record LevelContext(Engine Engine, LevelArt Art, LevelSounds Sounds, LevelDefinition Level);
