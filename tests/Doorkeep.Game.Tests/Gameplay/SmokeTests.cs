/*
 * Plays one customer from the home screen to the decision, then waits for the home screen to
 * return and checks the count.
 */
namespace Doorkeep.Game.Tests.Gameplay;

public class SmokeTests
{
    [Fact]
    public void FirstCustomer_Served()
    {
        using var s = new PlayScope();
        Assert.Equal(1, s.MainScreen.ShowCount);
        var customer = s.StartCustomer(newArea: true);
        s.FinishCustomer(firstOption: false);
        s.RunUntil(() => s.MainScreen.ShowCount == 2, 10f, "home screen between customers");
        Assert.Equal(1, s.Club.totalCustomerChecked);
    }
}
