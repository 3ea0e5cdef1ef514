/*
 * Loads the default house plan and expects three floors in it.
 */
namespace DimHallow.Tests.House;

public class RealPlanTests
{
    [Fact]
    public void The_shipped_plan_loads()
    {
        var plan = HousePlanLoader.LoadDefault();
        Assert.Equal(3, plan.Floors.Count);
    }
}
