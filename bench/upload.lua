-- wrk script: every request is a distinct highscore upload (its own name and points), scrambled as the game
-- does: each character's code plus 263 as three digits, written ones, hundreds, tens.
-- Arguments after "--": a one-letter run prefix (so that runs never repeat each other) and the list number,
-- or "all" to spread the uploads over the nine lists.

local counter = 0
local threads = 0
local prefix = "a"
local list = "all"

local function scramble(text)
  local out = {}
  for i = 1, #text do
    local v = text:byte(i) + 263
    out[i] = (v % 10) .. math.floor(v / 100) .. (math.floor(v / 10) % 10)
  end
  return table.concat(out)
end

local function base36(n)
  local digits = "0123456789abcdefghijklmnopqrstuvwxyz"
  local out = ""
  repeat
    local d = n % 36
    out = digits:sub(d + 1, d + 1) .. out
    n = math.floor(n / 36)
  until n == 0
  return out
end

function setup(thread)
  thread:set("id", threads)
  threads = threads + 1
end

function init(args)
  prefix = args[1] or prefix
  list = args[2] or list
end

function request()
  counter = counter + 1
  local target = list
  if target == "all" then
    target = tostring(counter % 9 + 1)
  end
  local name = prefix .. base36(id) .. "_" .. base36(counter)
  local points = (counter * 7919 + id) % 10000000
  local text = "art=hs_eintrag&id=" .. target .. "&pseudo=" .. name .. "&punkte=" .. points .. "&user_id=1&kleiner=false"
  return wrk.format("GET", "/Highscore//hiscore.php?data=" .. scramble(text))
end
