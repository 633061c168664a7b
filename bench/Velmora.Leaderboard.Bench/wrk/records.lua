-- Records requests for wrk: nine views (a player's own name and current best) to one improvement, over every
-- seeded player. The benchmark passes the scores file it seeded from (one best a line, player 0 first) and the
-- table: wrk -s records.lua URL -- SCORES_FILE TABLE
--
-- Each wrk thread keeps its own copy of the scores, so another thread's improvement of the same player is not
-- seen here; with a million players that is rare, and a stale score only turns an improvement into a view.

local symbols = {}
for symbol in ("a b c d e f g h i j k l m n %C3%B1 o p q r s t u v w x y z 0 1 2 3 4 5 6 7 8 9 %3F %40 %26"):gmatch("%S+") do
  symbols[#symbols + 1] = symbol
end

local scores, players, board = {}, 0, "bench"
local counter = 0

function setup(thread)
  counter = counter + 1
  thread:set("seed", counter)
end

function init(args)
  for line in io.lines(args[1]) do
    players = players + 1
    scores[players] = tonumber(line)
  end
  board = args[2] or board
  math.randomseed(os.time() * 1000 + (seed or 0))
end

-- Player i (from 0): six date digits, then four symbols from the lowest place up, as the seeder makes them.
local function key(i)
  local floor = math.floor
  return "010125" .. symbols[i % 40 + 1] .. symbols[floor(i / 40) % 40 + 1] .. symbols[floor(i / 1600) % 40 + 1]
    .. symbols[floor(i / 64000) % 40 + 1]
end

function request()
  local i = math.random(players) - 1
  local score = scores[i + 1]
  if math.random(10) == 1 then
    score = score + math.random(50)
    scores[i + 1] = score
  end
  return wrk.format("GET", "/bbdd/consultar.php?tabla=" .. board .. "&nombre=P" .. i .. "&puntos=" .. score .. "&key=" .. key(i))
end
