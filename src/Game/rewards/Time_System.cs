using System.Globalization;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Storage;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The real-time countdown between two reward days, and the reward popup with its labels. A claim
/// stores the countdown's start and end as text; every start of the menu resumes a running
/// countdown from them, so closing the game does not stop the clock. When a countdown ends, the
/// next calendar day becomes claimable.
/// </summary>
public sealed class Time_System : Script
{
    public static Time_System instance = null!;

    public DateTime starttime;
    public DateTime endtime;
    public bool in_progresss;
    public RichTextLabel text_Time = null!;
    public RichTextLabel text_String = null!;
    public int hours;
    public int minutes;
    public int seconds;
    public SceneObject popup = null!;
    public UiButton open = null!;
    public UiButton close = null!;
    [ShownText]
    public string Reward_lock = "";
    [ShownText]
    public string Reward_unlock = "";
    public int Total_No_Of_Reward;
    public SceneObject Effect_btn = null!;

    private static Daily_Reward_Controller Calendar => Daily_Reward_Controller.instance;

    protected override void OnCreate() => instance = this;

    protected override void OnFirstActive()
    {
        KeepDaysWithinTheCalendar();
        if (!StoredSettings.HasKey("RewardGiven"))
            StoredSettings.WriteString("RewardGiven", "no");
        if (StoredSettings.ReadString("RewardGiven") == "yes")
        {
            Effect_btn.Show();
            ShowClaim();
        }
        else
        {
            Effect_btn.Hide();
        }

        if (!StoredSettings.HasKey("Firsttime"))
            StoredSettings.WriteString("Firsttime", "yes");
        if (StoredSettings.ReadString("Firsttime") == "yes")
        {
            // First run: day 1 waits in the open popup.
            Effect_btn.Hide();
            popup.Show();
            StoredSettings.WriteInt("Days", 1);
            ReachDay();
            ShowClaim();
        }
        else
        {
            // Later runs: the popup opens for a moment so the calendar is brought up to date, then closes.
            popup.Show();
            StartSequence(CloseSoon());
            ReachDay();
        }

        open.OnClick.AddListener(Open_PopUp);
        close.OnClick.AddListener(Close_PopUp);

        if (!StoredSettings.HasKey("Inprogress"))
            StoredSettings.WriteInt("Inprogress", 0);
        if (StoredSettings.ReadInt("Inprogress") == 1)
        {
            ReadStoredCountdown();
            in_progresss = true;
            StartSequence(timer());
            When_StartTime_Start();
        }
    }

    public void start_timer()
    {
        Effect_btn.Hide();
        StoredSettings.WriteString("RewardGiven", "no");
        StoredSettings.WriteInt("Inprogress", 1);

        starttime = LocalClock.Now;
        endtime = starttime + new TimeSpan(hours, minutes, seconds);
        in_progresss = true;

        var start = RewardTimeText.Write(starttime);
        var end = RewardTimeText.Write(endtime);
        StoredSettings.WriteString("starttime", start);
        StoredSettings.WriteString("endtime", end);
        Log.Info("prefabst1=" + start);
        Log.Info("prefabst2=" + end);

        StartSequence(timer());
        When_StartTime_Start();
        text_String.Text = Reward_lock;
    }

    public void When_StartTime_Start()
    {
        if (in_progresss)
        {
            Log.Info("starttime= " + RewardTimeText.Write(starttime));
            Log.Info("endtime= " + RewardTimeText.Write(endtime));
            StartSequence(Displaytime());
        }
        else
        {
            ShowClaim();
            Log.Info("starttime");
            Log.Info("endtime");
        }
    }

    public void Open_PopUp()
    {
        popup.Show();
        When_StartTime_Start();
    }

    public void Close_PopUp() => popup.Hide();

    private IEnumerable<Wait> CloseSoon()
    {
        yield return Wait.Seconds(0.002f);
        Close_PopUp();
    }

    private IEnumerable<Wait> timer()
    {
        // Past its end already (the game was closed meanwhile): 0 or less resumes next frame.
        yield return Wait.Seconds((float)(endtime - LocalClock.Now).TotalSeconds);

        in_progresss = false;
        Log.Info("finised= ");
        StoredSettings.WriteInt("Inprogress", 0);
        ShowClaim();

        var days = StoredSettings.ReadInt("Days");
        if (days < Total_No_Of_Reward)
        {
            StoredSettings.WriteInt("Days", days + 1);
            StoredSettings.WriteString("RewardGiven", "yes");
        }
        Effect_btn.Show();
        ReachDay();
    }

    private IEnumerable<Wait> Displaytime()
    {
        var t0 = endtime - LocalClock.Now;
        var s = t0.TotalSeconds;
        while (true)
        {
            if (!popup.IsShown)
            {
                yield return Wait.NextFrame;
                yield break;
            }

            string text;
            if (s <= 0)
            {
                Log.Info("ends");
                text_Time.Text = "ClAIM";
                in_progresss = false;
                yield return Wait.NextFrame;
                yield break;
            }
            if (t0.Days >= 1)
            {
                // The day form keeps the start's days and hours; it is refreshed only after each wait.
                Log.Info("in days");
                text = Number(t0.Days) + "d " + Number(t0.Hours) + "h ";
                yield return Wait.Seconds(t0.Minutes * 60);
            }
            else if (t0.Hours >= 1)
            {
                text = HourForm(s);
            }
            else if (t0.Minutes >= 1)
            {
                Log.Info("in minutes");
                text = HourForm(s);
            }
            else
            {
                Log.Info("in seconds");
                text = "0:" + "0:" + Number((int)Math.Floor(s));
            }

            Log.Info("inupd");
            text_Time.Text = text;
            s -= Clock.FrameTime;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Hours, minutes and seconds of <paramref name="seconds"/> (to the millisecond), without leading zeros: 2:5:9.</summary>
    internal static string HourForm(double seconds)
    {
        var span = TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0));
        return Number(span.Hours) + ":" + Number(span.Minutes) + ":" + Number(span.Seconds);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void ShowClaim()
    {
        text_String.Text = Reward_unlock;
        text_Time.Text = "Claim";
    }

    // The calendar is told the day reached: first mark it reached, then show its look.
    private static void ReachDay()
    {
        Calendar.Set_Day();
        Calendar.Unlock_Reward(StoredSettings.ReadInt("Days"));
    }

    private void ReadStoredCountdown()
    {
        var startText = StoredSettings.ReadString("starttime");
        var endText = StoredSettings.ReadString("endtime");
        if (RewardTimeText.TryRead(startText, out starttime) & RewardTimeText.TryRead(endText, out endtime))
        {
            // No countdown has further to go than its own length. An end further off (a store
            // edited or damaged, a clock put far back) would keep the calendar waiting for ever,
            // so it counts as ended. The hour to spare is for a clock put back at the end of
            // summer time, as the stored times are the wall clock's.
            var length = new TimeSpan(hours, minutes, seconds);
            if (endtime - LocalClock.Now <= length + TimeSpan.FromHours(1))
                return;
            Log.Info($"The stored reward countdown ends at {RewardTimeText.Write(endtime)}, further off than a countdown lasts; it counts as ended.");
        }
        else
        {
            // A countdown that cannot be read back would keep the calendar waiting for ever; it
            // counts as ended instead, so the next day comes at once.
            Log.Info($"The stored reward countdown cannot be read (starttime \"{StoredText.Quote(startText)}\", endtime \"{StoredText.Quote(endText)}\"); it counts as ended.");
        }
        starttime = endtime = LocalClock.Now;
    }

    /// <summary>
    /// "Days" counts the calendar days reached, 0 to <see cref="Total_No_Of_Reward"/>. Any other
    /// number (an edited or damaged store) would stop the calendar for good; it is worked out again
    /// from the days marked reached.
    /// </summary>
    private void KeepDaysWithinTheCalendar()
    {
        var days = StoredSettings.ReadInt("Days");
        if (days >= 0 && days <= Total_No_Of_Reward)
            return;
        var reached = 0;
        for (var day = 1; day <= Total_No_Of_Reward; day++)
        {
            if (StoredSettings.ReadInt(Daily_Reward_Controller.UnlockKey(day)) == 1)
                reached = day;
        }
        Log.Info($"The stored \"Days\" of {days} is no day of the calendar; it is {reached} from now on, the last day reached.");
        StoredSettings.WriteInt("Days", reached);
    }
}
