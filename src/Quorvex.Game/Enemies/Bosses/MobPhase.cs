namespace Quorvex;

/// <summary>One phase of a boss fight: its share of the boss's health, its hit boxes and its damaged parts.</summary>
public class MobPhase : FightPhase
{
    public float currentPhaseHealth;
    public float phaseHealth;

    public float PhaseHealth => phaseHealth;

    public bool IsPhaseOver => currentPhaseHealth <= 0f;

    public void StartPhase() { }

    public void SetPhaseHealth(float health)
    {
        phaseHealth = health;
        currentPhaseHealth = health;
    }

    /// <summary>Takes the damage and returns the share of the phase's health left.</summary>
    public float TakeDamage(float damage)
    {
        currentPhaseHealth -= damage;
        return currentPhaseHealth / phaseHealth;
    }

    public void DisableAllDamagedPart()
    {
        for (int i = 0; i < damagedParts.Count; i++)
        {
            var list = damagedParts[i].damaged;
            if (list == null) continue;
            for (int k = 0; k < list.Count; k++)
                if (list[k] != null) list[k].SetActive(false);
        }
    }
}
