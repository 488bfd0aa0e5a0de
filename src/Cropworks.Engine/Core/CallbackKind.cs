/*
 * Tells apart the seven overridable Component hooks, OnCreate through OnPressRelease; CopyFrom has
 * no value.
 */
namespace Cropworks.Platform;

internal enum CallbackKind { Create, Enable, Start, Update, Disable, TriggerEnter, PressRelease }
