namespace PlayFab;

/// <summary>
/// The back end's statistic names: each member's name is the name the back end stores, so names
/// and values must never change. A family has its total at a multiple of 10 and its monthly,
/// weekly and daily statistics at +1, +2 and +3.
/// </summary>
public enum Statistic
{
    Kill_Total = 10,
    Kill_Monthly = 11,
    Kill_Weekly = 12,
    Kill_Daily = 13,

    Death_Total = 20,

    Win_Total = 30,
    Win_Monthly = 31,
    Win_Weekly = 32,
    Win_Daily = 33,

    Lose_Total = 40,

    Mvp_Total = 50,
    Mvp_Monthly = 51,
    Mvp_Weekly = 52,
    Mvp_Daily = 53,

    KnifeKill_Total = 60,
    KnifeKill_Monthly = 61,
    KnifeKill_Weekly = 62,
    KnifeKill_Daily = 63,

    HeadShotKill_Total = 70,
    HeadShotKill_Monthly = 71,
    HeadShotKill_Weekly = 72,
    HeadShotKill_Daily = 73,

    FirstPlace_Total = 80,
    FirstPlace_Monthly = 81,
    FirstPlace_Weekly = 82,
    FirstPlace_Daily = 83,

    SecondPlace_Total = 90,

    ThirdPlace_Total = 100,

    DoubleKill_Total = 110,
    TripleKill_Total = 120,
    QuadraKill_Total = 130,

    PentaKill_Total = 140,
    PentaKill_Monthly = 141,
    PentaKill_Weekly = 142,
    PentaKill_Daily = 143,

    Score_Total = 150,
    Score_Monthly = 151,
    Score_Weekly = 152,
    Score_Daily = 153,

    Exp_Total = 160,
    Exp_Monthly = 161,
    Exp_Weekly = 162,
    Exp_Daily = 163,

    PlayerCups = 170,
    PlayerCups_Weekly = 171,

    ClanCups = 180,
    ClanCups_Weekly = 181,

    ClanScore = 190,
    ClanScore_Weekly = 191,

    GrenadeKill_Total = 200,

    M_Rank_Index = 210,
    M_Rank_Points = 220,
    MilitaryRankSettings = 230,

    Upgrade_Total = 240,
}
