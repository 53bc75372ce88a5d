using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Machines;

/// <summary>
/// Centres the serve plates the player owns under the bun basket: one plate sits in the middle
/// spot, two share the spots either side of it; with all three the plates stay where the kitchen
/// put them.
/// </summary>
public sealed class AlignPlatePosition : Behaviour
{
    public int id;
    public Vector3[] positionList = [];
    public ServePlateController[] servePlates = [];

    protected override void Start()
    {
        int level = DataController.SavedMachineLevel(id);
        if (level == 1) Move(0, 0);
        else if (level == 2)
        {
            Move(0, 1);
            Move(1, 2);
        }
    }

    void Move(int plate, int spot)
    {
        if (plate >= servePlates.Length || spot >= positionList.Length || servePlates[plate] is not { } p) return;
        p.Object.Position = positionList[spot];
    }
}
