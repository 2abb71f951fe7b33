/// <summary>The timer of operator-skill and turret weapons: it never counts, so their spread comes from their first shot.</summary>
public sealed class OperatorSkillBulletTimer : IBulletTimer
{
    public event Action? OnTimerEnds
    {
        add { }
        remove { }
    }

    public int CurrentBulletNumber => 0;

    public bool IsFiring => true;

    public float Accuracy => 0f;

    public void Update(float deltaSeconds)
    {
    }

    public void OnWeaponChange(int previousIndex, int currentIndex)
    {
    }
}
