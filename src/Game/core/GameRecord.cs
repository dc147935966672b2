namespace Kickvane.Game;

/// <summary>One finished game, as the headless run prints it: score stored, panels knocked, balls left.</summary>
public readonly record struct GameRecord(string Mode, int Score, int PanelsDown, int BallsLeft, int Kicks, int Frames);
