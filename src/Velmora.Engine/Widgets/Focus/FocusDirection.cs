namespace Velmora.Engine;

/// <summary>Where an arrow, the D-pad or the stick asks the focus to go, as seen on the screen.</summary>
public enum FocusDirection { Up, Down, Left, Right }
