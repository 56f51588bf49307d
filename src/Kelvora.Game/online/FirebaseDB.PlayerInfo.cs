/*
 * Carries the values BuildPlayerInfo gathers into PrepareUpload's JSON, where each property name
 * becomes a key, so renaming one changes the uploaded record.
 */
namespace Kelvora.Game.Online;

public sealed partial class FirebaseDB
{
    /// <summary>The player record the database keeps under the player id; its members go out in this order.</summary>
    public sealed class PlayerInfo
    {
        public string UserID { get; init; } = "";

        public int Locale { get; init; }

        /// <summary>
        /// -1 when the assembly's revision cannot be read.
        /// </summary>
        public int bundleCode { get; init; }

        /// <summary>
        /// RecordJson lets an infinite or NaN value go out as a string instead of failing the
        /// serialization.
        /// </summary>
        public float TotalGold { get; init; }

        public int TotalDia { get; init; }

        public int TotalStar { get; init; }

        public int TotalCash { get; init; }

        public float TotalValue { get; init; }

        public int EnabledStarCnt { get; init; }

        public int TutorialLevel { get; init; }

        public string AdCounts { get; init; } = "";

        public string SkillCounts { get; init; } = "";

        public int AccessCount { get; init; }

        public int TotalReset { get; init; }

        /// <summary>
        /// Keeps the fraction that ScoreOf drops for the leaderboard: 12.7 here, 12 there.
        /// </summary>
        public float CurrentMiningValue { get; init; }
    }
}
