/*
 * Puts a ScreenPlayer in the menu with no lives, 20 gold and the free refill already used, and
 * follows its clicks until a life is back. The route must include claiming the free coins.
 */
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Tests.Shell;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Tests.Play;

public class ScreenPlayerTests
{
    [Fact]
    public void Out_of_lives_and_coins_with_the_free_lives_taken_today_the_player_claims_the_free_coins_and_buys_lives()
    {
        using var f = new ShellFixture("""{"CurrentLevel":3,"Bag":{"Items":[{"ItemName":"Life","itemCount":0},{"ItemName":"Gold","itemCount":20}]}}""");
        f.WaitForScene(MenuScene.SceneName);
        var fullLives = ShopPanel.Instance!.Offers.Single(o => o.fillLives);
        // The claim is stored as a whole day number, ticks divided by ticks per day, so writing
        // today's number makes the offer count as taken; the next line confirms it.
        Preferences.SetInt(fullLives.PreferenceKey, (int)(WallClock.Now.Date.Ticks / TimeSpan.TicksPerDay));
        Assert.False(fullLives.CanClaim);

        var player = new ScreenPlayer(3);
        var choices = new List<string>();
        Assert.True(f.Host.StepUntil(() =>
        {
            if (player.TryNextClick(out var point))
            {
                // LastChoice belongs to the click just returned, so it is noted before the next
                // call can change it.
                choices.Add(player.LastChoice);
                f.Host.Click(point);
            }
            return f.Lives.LifeCount > 0;
        }, 60 * 60), "the player never got a life back: " + string.Join(", ", choices.Distinct()));
        Assert.Contains("claim free coins", choices);
    }
}
