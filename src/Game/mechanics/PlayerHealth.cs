using SeekStash.Engine.Animation;
using SeekStash.Engine.Core;
using SeekStash.Engine.Physics;

namespace SeekStash.Game;

/// <summary>Hit points that weapon hits count down; the first hit after they run out is death.</summary>
public sealed class PlayerHealth : Script
{
    public const string WeaponTag = "EWeapon";

    public int Damage = 10;
    public Animator? animator;
    public int Health = 100;
    public bool isDead;

    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.Other.SceneObject.Tag != WeaponTag)
            return;
        if (Health <= 0)
        {
            isDead = true;
            animator?.SetTrigger("Death");
        }
        else
        {
            Health -= Damage;
        }
    }
}
