namespace Velmora.Tests;

/// <summary>
/// Tests that build the game's scene run one at a time in this collection: every build writes the game's shared
/// state (the state of play and the clock in <c>Global</c>, the language table in <c>Idioma</c>) and repoints the
/// components' static hooks (<c>GameControl.OpenUI</c>, <c>SoundManager.Play</c>, <c>Joystick.GetAxis</c> and
/// <c>PosInicial</c>, <c>Particulas.Instance</c>…) at its own components. Tests that build only engine scenes,
/// models, tweens or the lake itself share none of that and run beside the others.
/// </summary>
[CollectionDefinition("Scene", DisableParallelization = true)]
public sealed class SceneCollection { }
