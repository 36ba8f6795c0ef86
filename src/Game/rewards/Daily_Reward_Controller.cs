/*
 * Keeps two stored flags per day, unlock and collected, and draws the day buttons from them. On
 * first activation it writes the missing flags, attaches the claim handlers and restores the
 * looks. After that Time_System calls Set_Day and then Unlock_Reward for the day reached, and a
 * click on an unlocked day runs Claim, which marks it collected, starts the next countdown and
 * pays. RewardListButtons must hold the days in order, with day 1 at index 0.
 */
using System.Globalization;
using SeekStash.Engine.Core;
using SeekStash.Engine.Storage;

namespace SeekStash.Game;

/// <summary>
/// The ten-day reward calendar: the stored state of each day, the day buttons' looks and the
/// claims. Day N pays 100 × N coins. The countdown between two days is <see cref="Time_System"/>'s.
/// </summary>
public sealed class Daily_Reward_Controller : Script
{
    public const int Total_Days = 10;
    public const int CoinsPerDay = 100;

    public static Daily_Reward_Controller instance = null!;

    public List<Reward_State> RewardListButtons = [];

    // "Day3_unlock", never "Day٣_unlock", whatever the player's culture.
    public static string UnlockKey(int day) => "Day" + day.ToString(CultureInfo.InvariantCulture) + "_unlock";

    public static string CollectedKey(int day) => "Day" + day.ToString(CultureInfo.InvariantCulture) + "_collected";

    protected override void OnCreate() => instance = this;

    protected override void OnFirstActive()
    {
        // The missing flags are written first, so the looks restored at the end are read from keys
        // that exist.
        Set_Gameprefs_Locks();
        Set_Gameprefs_Collected();
        Assign_To_Buttons();
        Check_Already_unlock();
    }

    public void Set_Gameprefs_Locks()
    {
        // Only a missing key gets 0; a day unlocked on an earlier run keeps its 1.
        for (var day = 1; day <= Total_Days; day++)
        {
            if (!StoredSettings.HasKey(UnlockKey(day)))
                StoredSettings.WriteInt(UnlockKey(day), 0);
        }
    }

    public void Set_Gameprefs_Collected()
    {
        for (var day = 1; day <= Total_Days; day++)
        {
            if (!StoredSettings.HasKey(CollectedKey(day)))
                StoredSettings.WriteInt(CollectedKey(day), 0);
        }
    }

    public void Assign_To_Buttons()
    {
        // The position gives the day: claims[0] claims day 1 and goes to RewardListButtons[0]. A
        // list with fewer than ten entries throws here.
        Action[] claims =
        [
            Get_Reward_1, Get_Reward_2, Get_Reward_3, Get_Reward_4, Get_Reward_5,
            Get_Reward_6, Get_Reward_7, Get_Reward_8, Get_Reward_9, Get_Reward_10,
        ];
        for (var i = 0; i < claims.Length; i++)
            RewardListButtons[i].Button.OnClick.AddListener(claims[i]);
    }

    public void Check_Already_unlock()
    {
        for (var day = 1; day <= Total_Days; day++)
        {
            // A day still locked is skipped and keeps the look it already has.
            if (StoredSettings.ReadInt(UnlockKey(day)) != 1)
                continue;
            if (StoredSettings.ReadInt(CollectedKey(day)) != 0)
                RewardListButtons[day - 1].Collected_state();
            else
                RewardListButtons[day - 1].Active_state();
        }
    }

    public void Set_Day()
    {
        // "Days" is 0 while no day is reached, and no flag is written then. The collected flag is
        // left alone, so repeating this for a claimed day does not open it again.
        var days = StoredSettings.ReadInt("Days");
        if (days is >= 1 and <= Total_Days)
            StoredSettings.WriteInt(UnlockKey(days), 1);
    }

    public void Unlock_Reward(int day)
    {
        // Day 0 would otherwise read index -1 of the list.
        if (day is < 1 or > Total_Days)
            return;
        var entry = RewardListButtons[day - 1];
        if (StoredSettings.ReadInt(UnlockKey(day)) == 0)
            entry.InActive_state();
        else if (StoredSettings.ReadInt(CollectedKey(day)) != 0)
            entry.Collected_state();
        else
            entry.Active_state();
    }

    public void Get_Reward_1() => Claim(1);

    public void Get_Reward_2() => Claim(2);

    public void Get_Reward_3() => Claim(3);

    public void Get_Reward_4() => Claim(4);

    public void Get_Reward_5() => Claim(5);

    public void Get_Reward_6() => Claim(6);

    public void Get_Reward_7() => Claim(7);

    public void Get_Reward_8() => Claim(8);

    public void Get_Reward_9() => Claim(9);

    public void Get_Reward_10() => Claim(10);

    private void Claim(int day)
    {
        if (StoredSettings.ReadInt(UnlockKey(day)) != 1)
            return;
        // While "Firsttime" is "yes", Time_System sets "Days" back to 1 at each start; claiming
        // day 1 ends that.
        if (day == 1)
            StoredSettings.WriteString("Firsttime", "no");
        StoredSettings.WriteInt(CollectedKey(day), 1);
        var entry = RewardListButtons[day - 1];
        entry.Collected_state();
        // The last day starts no countdown: the calendar is done.
        if (day < Total_Days)
            Time_System.instance.start_timer();
        entry.Button.Enabled = false;
        // Day 3 pays 300 coins, and all ten days together 5500.
        ManageCoins.instance.Addcoins(CoinsPerDay * day);
    }
}
