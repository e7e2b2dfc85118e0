using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.SubBlocks;

/// <summary>Fires two rockets in opposite directions along its row or column once released.</summary>
public class SubBlockRocket : SubBlockReleasableObject
{
    /// <summary>Holds both rockets; turned to show the firing axis.</summary>
    public Transform? rocketsBody;
    public Rocket? rocketRight;
    public Rocket? rocketLeft;
    public AudioClip? flySound;

    protected Int2 dir;
    protected RocketDirection currentDir;

    /// <summary>The board direction of the right rocket; the left one flies the other way.</summary>
    public Int2 Dir => dir;
    public RocketDirection CurrentDir => currentDir;

    public override void OnSpawned()
    {
        base.OnSpawned();
        SetRocketDirections();
    }

    /// <summary>A random kind picks its axis once, here, and keeps it until it fires.</summary>
    public void SetRocketDirections()
    {
        var d = (Kind as SubBlockRocketData)?.Direction ?? RocketDirection.Horizontal;
        // 51 of the 100 values give vertical.
        if (d == RocketDirection.Random) d = GameRandom.Range(0, 100) <= 50 ? RocketDirection.Vertical : RocketDirection.Horizontal;
        currentDir = d;
        float angle;
        if (d == RocketDirection.Vertical)
        {
            dir = new Int2(0, -1);
            angle = 90f;
        }
        else
        {
            dir = new Int2(1, 0);
            angle = 0f;
        }
        if (rocketsBody is not null)
        {
            Float3 e = rocketsBody.localEulerAngles;
            rocketsBody.localEulerAngles = new Float3(e.x, e.y, angle);
        }
    }

    public override void OnReleased()
    {
        base.OnReleased();
        GameSound.PlayOneShot(flySound);
        Haptics.Heavy();
        Int2 start = BlockItem?.StartCoord ?? Int2.zero;
        rocketRight?.Play(dir, start);
        rocketLeft?.Play(-dir, start);
        Explosion();
    }
}
