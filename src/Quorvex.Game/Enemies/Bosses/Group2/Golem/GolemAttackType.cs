namespace Quorvex;

/// <summary>The attacks Golem's clips start.</summary>
public enum GOLEM_ATTACK_TYPE
{
    LEFT_HAND_ATTACK = 0,
    RIGHT_HAND_ATTACK = 1,
    CLAP_ATTACK = 2,
    ROAR_ATTACK = 3,
}
