namespace Kickvane.Game;

/// <summary>A camera that follows the ball the same way as <see cref="FlickCamera"/>, without the reset event.</summary>
public class SimpleCamera : FollowCamera;
