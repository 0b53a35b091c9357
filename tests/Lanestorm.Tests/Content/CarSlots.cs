using Lanestorm.Content.Cars;

namespace Lanestorm.Tests.Content;

/// <summary>Every slot of both garages, as test cases: (boss garage, slot).</summary>
public static class CarSlots
{
    public static TheoryData<bool, int> Every()
    {
        var data = new TheoryData<bool, int>();
        foreach (bool isBoss in (bool[])[false, true])
        {
            for (int slot = 0; slot < CarCatalog.SlotCount; slot++)
            {
                data.Add(isBoss, slot);
            }
        }
        return data;
    }
}
