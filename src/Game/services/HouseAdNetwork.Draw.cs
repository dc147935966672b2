using Kickvane.Engine;

namespace Kickvane.Game;

public sealed partial class HouseAdNetwork
{
    public void OnGui(Gui gui)
    {
    }
}
