/*
 * Prepares the data a puzzle runs on. InitialData runs once per scene: it loads the level's
 * records, starts the timer coroutine and fixes the answer, from which the grid width follows.
 * Restart then begins each try by dealing a new pool for that same answer, and needs the scene
 * objects to have been found already.
 */
using System.Globalization;
using WordFloor.Engine;
using WordFloor.Game.Core;
using WordFloor.Game.Platform;
using WordFloor.Game.Storage;

namespace WordFloor.Game.Scenes.Main;

/// <summary>Setting a puzzle up: the level's records, the answer, the pool, and each new try.</summary>
public sealed partial class MainSceneProgram
{
    private void InitialData()
    {
        ReadRecord();
        gScore = 0;
        if (gTimerStartFlag)
        {
            _clock.Set();
            gTimerWaitForSeconds = Wait.Seconds(1);
            StartCoroutine(SetTime(gTimerWaitForSeconds));
        }
        MainSceneLib.gMainSceneType = CommonLib.IsLevelType3D(CommonLib.gLevelType) ? MainSceneLib.SceneType3D : MainSceneLib.SceneType2D;
        // A missing answer stops the setup here, since the grid, pool and camera moves all depend
        // on its length.
        gTopicText = MainSceneLib.GetLevelAnswer()
            ?? throw new InvalidOperationException($"There is no puzzle list for level type {CommonLib.gLevelType}; the puzzle cannot be set up.");
        gAnswerWordTopicNum = gTopicText.Length;
        gIsArrowImageFirstShow = false;
        // Adds to the current value, so a second call would widen the grid again. A five-letter
        // answer adds 60 lines.
        gGridLineNumX += 12 * gTopicText.Length;
    }

    private void ReadRecord()
    {
        using var db = new SQLiteHelper();
        var condition = "game_level_id = " + CommonLib.gLevelId.ToString(CultureInfo.InvariantCulture);
        // A level without a saved row keeps these zeros instead of the values of the level played
        // before.
        CommonLib.gLevelBestScore = 0;
        CommonLib.gLevelGameOverSuccessCnt = 0;
        using (var levels = db.SelectFullData("levelRecord", condition))
        {
            while (levels.Read())
            {
                CommonLib.gLevelBestScore = levels.GetInt32(levels.GetOrdinal("level_best_score"));
                CommonLib.gLevelGameOverSuccessCnt = levels.GetInt32(levels.GetOrdinal("level_success_cnt"));
            }
        }
        using (var plays = db.SelectFullData("gameTimesRecord", condition))
        {
            while (plays.Read()) gLevelPlayTimes = plays.GetInt32(plays.GetOrdinal("game_play_times"));
        }
        // The play is counted and saved at setup, so a puzzle that is left unfinished still
        // counts.
        gLevelPlayTimes = Counter.Increment(gLevelPlayTimes);
        _isFirstPuzzle = db.ReadPassedLevelsNewestFirst().Count == 0;
        db.WriteGamePlayTimesRecord(CommonLib.gLevelId, gLevelPlayTimes);
        // Characters 1 up to the default range are open to everyone; rows marked 1 in unlockRecord
        // add theirs. InitialPerson draws from this list.
        gUnlockList = [.. Enumerable.Range(1, UnlockPersonSceneLib.gDefaultUnlockedRange)];
        using var unlocks = db.SelectFullData("unlockRecord", "lock_type = 1");
        while (unlocks.Read())
        {
            if (unlocks.GetInt32(unlocks.GetOrdinal("unlock")) == 1)
                gUnlockList.Add(unlocks.GetInt32(unlocks.GetOrdinal("lock_id")));
        }
    }

    private List<char> GenerateChooseWordList() =>
        ChoosePool.Build(gTopicText, MainSceneLib.gLevelAnswerStringArr!, gChooseWordNum, gChooseWordSortFlag, PlatformServices.Random);

    /// <summary>A new try: no hints used, empty answer cells, a fresh pool with every cell offered (those a hint took too), a full clock.</summary>
    public void Restart()
    {
        _hints.NewTry();
        // The pool is dealt before ShowPool so that the cells show the new letters.
        _pool.Deal(gTopicText, GenerateChooseWordList());
        ShowPool();
        gBigTextObj!.Require<Engine.World3D.TextMesh3D>().Text = gTopicText;
        BeginTry();
        if (gTimerStartFlag)
        {
            // Only a timed puzzle restarts the clock, and the display is refreshed at once instead
            // of waiting for the next tick.
            _clock.Restart();
            ShowTimer();
        }
    }
}
