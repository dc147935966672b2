using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Picks the scene's sky by mode when created: rain over a "Hard" game, sunshine otherwise.</summary>
public class SkyScript : Component
{
    public Material? skyboxDawnDusk;
    public Material? skyboxEerie;
    public Material? skyboxMoonShine;
    public Material? skyboxOvercast1;
    public Material? skyboxOvercast2;
    public Material? skyboxStarryNight;
    public Material? skyboxSunny1;
    public Material? skyboxSunny2;
    public Material? skyboxSunny3;
    public Material? rain;

    protected override void OnCreate() =>
        Runtime.RenderSettings.Skybox = Controller.gameMode == "Hard" ? rain : skyboxSunny1;
}
