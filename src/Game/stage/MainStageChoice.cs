using Sorunata.Game.Data;

namespace Sorunata.Game.Stage;

/// <summary>
/// The stage row a stage number plays: the main sheet's row for it, else a row of the random sheet
/// drawn by a generator seeded with the number, so a number always plays the same stage.
/// </summary>
public static class MainStageChoice
{
    public const string FallbackTemplate = "Stage_f0001";

    public static StageData Choose(EngineHost host, int stage)
    {
        try
        {
            var sheets = SheetRepository.Of(host);
            foreach (var row in sheets.GetBaseDataList<StageData>(Const.StageDataSheet))
                if (row.stage == stage) return row;
            var random = sheets.GetBaseDataList<StageData>(Const.RandomStageDataSheet);
            if (random.Count > 0) return random[new Random(stage).Next(random.Count)];
            Log.Error($"Stage {stage}: neither stage sheet has a row for it; the first stage's layout is played.");
        }
        catch (SheetException)
        {
            // Logged by the repository; the fallback stage is played.
        }
        return new StageData { id = 0, stage = stage, templateName = FallbackTemplate };
    }
}
