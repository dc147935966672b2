using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Testing;

/// <summary>The game itself on a <see cref="TestHost"/>: its scenes registered, started as the executable starts it, a ticket in stock.</summary>
public static class TheGame
{
    extension(TestHost host)
    {
        /// <summary>Registers every scene of the game, set up by <paramref name="setup"/>, on <see cref="SameDevice"/>; nothing opens yet.</summary>
        public TestHost WholeGame(GameSetup? setup = null)
        {
            KickvaneGame.Register(host.SameDevice().Runtime, setup ?? new GameSetup());
            return host;
        }

        /// <summary>Registers the game and starts it as the executable does: its start scene (or the title) opens.</summary>
        public TestHost StartGame(GameSetup setup)
        {
            host.WholeGame(setup);
            KickvaneGame.Start(host.Runtime, setup);
            return host;
        }

        /// <summary>
        /// A host of its own folder is the same device every time, so what shows its id (the default nickname) looks
        /// the same in every run; one on a given folder, or given a device already, keeps its own.
        /// </summary>
        public TestHost SameDevice()
        {
            if (host.OwnFolder && !host.Runtime.Services.TryGet<DeviceIdentifier>(out _))
                host.Runtime.Services.Set(new DeviceIdentifier("0123456789abcdef0123456789abcdef"));
            return host;
        }

        /// <summary>A world ranking ticket in the data folder's stock, for the next game to play with it and its wind.</summary>
        public TestHost Ticket(GameTicket ticket)
        {
            var stock = new TicketStock(host.Runtime.DataFolder);
            stock.Add([ticket]);
            host.Runtime.Services.Set(stock);
            return host;
        }
    }
}
