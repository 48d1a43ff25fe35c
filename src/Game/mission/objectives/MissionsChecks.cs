using CompoundStrike.Game.Data;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Level.Sites;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// Checks the missions asset against what the levels really hold: a record per level, as many
/// objective texts as the level's chain reports completed objectives plus one (in every interior a
/// drawn level may show), goal texts that carry the numbers the result screen measures, and two
/// instructions only where an objective comes to show the second.
/// </summary>
public static class MissionsChecks
{
    public static void Check(MissionsAbstract missions, LevelObjectives levels, ContentLibrary library, ContentReport report)
    {
        const string file = MissionsContent.File;
        if (levels.Levels.Count != missions.mission.Count)
        {
            report.Broken(file, string.Empty, $"{missions.mission.Count} records for {levels.Levels.Count} levels in {LevelObjectivesContent.File}");
        }

        // Interiors that did not load are reported on their own; the chains are then not checked against them.
        var maps = library.TryGet<InteriorLibrary>(out var interiors) ? interiors.Maps : [];

        // The levels past the last record reuse the last ten, so check them once round as well.
        for (var level = 1; level <= missions.mission.Count + MissionsAbstract.RepeatedTail; level++)
        {
            if (missions.For(level) is not { } record || levels.For(level) is not { } entry)
            {
                continue;
            }

            var at = $"Mission {missions.IndexFor(level) + 1} (level {level})";
            var chain = levels.ChainOf(level);
            var completions = new HashSet<int>();
            foreach (var map in maps)
            {
                var count = 0;
                foreach (var name in chain)
                {
                    var site = map.Objectives.FirstOrDefault(s => s.Name == name);
                    if (site == null)
                    {
                        report.Broken(file, at, $"chain \"{entry.Chain}\" names \"{name}\", which {map.Name} does not hold");
                        continue;
                    }

                    count += ObjectiveRules.ReportsCompletion(site.Kind, site.Name, level) ? 1 : 0;
                }

                completions.Add(count);
            }

            foreach (var done in completions)
            {
                if (record.objective.Count != done + 1)
                {
                    report.Broken(file, at, $"{record.objective.Count} objective texts, but chain \"{entry.Chain}\" reports {done} completed objectives (texts needed: {done + 1})");
                }
            }

            if (record.instructions.Count != 0 && (record.instructions.Count < 2 || (completions.Count > 0 && completions.All(c => c == 0))))
            {
                report.Broken(file, at, $"{record.instructions.Count} instructions: a level shows two, the second with its first completed objective");
            }

            if (!record.mission2.Contains($"{entry.HeadShots} head shot", StringComparison.Ordinal))
            {
                report.Broken(file, at, $"mission2 \"{record.mission2}\" does not ask for the {entry.HeadShots} head shots the result screen counts");
            }

            if (entry.Seconds % 60 != 0 || !record.mission3.Contains($"{entry.Seconds / 60} minutes", StringComparison.Ordinal))
            {
                report.Broken(file, at, $"mission3 \"{record.mission3}\" does not name the {entry.Seconds} s the result screen times");
            }
        }
    }
}
